/*
 * Covers the life display, the follower camera, the background repeater and the string, component
 * and transform helpers. Tests of scene behaviour build their objects in the `Host` callback,
 * change positions or call a method, and step frames where the component works over time.
 * `Follower` is the shared setup for the camera tests: it fixes the starting offset that their
 * expected positions rest on. The string tests need no host, as they only compare return values.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using VornaUtils.Common;
using VornaUtils.GameUtil;
using VornaUtils.Visual;
using static Vorna.Tests.Utilities.UtilityScene;

namespace Vorna.Tests.Utilities;

public class HeartsAndHelpersTests
{
    [Fact]
    public void Hearts_count_down_from_the_end_and_report_zero_with_an_error_past_it()
    {
        LifeHUD hud = null!;
        using var host = Host(() =>
        {
            hud = new SceneObject("hearts").AddComponent<LifeHUD>();
            // The array is assigned after the component was added, so the life count must not be
            // fixed before this point.
            hud.hearts = Enumerable.Range(0, 3).Select(i => new SceneObject("heart" + i).AddComponent<SpriteRenderer>()).ToArray();
        });
        Assert.Equal(3, hud._currentLifes);
        var shown = new List<string>();
        foreach (var _ in Enumerable.Range(0, 3))
        {
            int left = hud.decreaseLifes();
            // The hearts are turned into text at once, because later calls change the same
            // renderers. "2:110" means two lives left and the last heart hidden.
            shown.Add(left + ":" + string.Concat(hud.hearts.Select(h => h.Enabled ? "1" : "0")));
        }
        Assert.Equal(new[] { "2:110", "1:100", "0:000" }, shown);
        // Reaching zero is a normal end and logs nothing; only the call after it reports an error,
        // and the count stays at 0.
        Assert.Empty(host.LogLines(LogLevel.Error));
        Assert.Equal(0, hud.decreaseLifes());
        Assert.Equal(new[] { "Lives tryed to diip below 0. Bug?" }, host.LogLines(LogLevel.Error));
    }

    /// <summary>
    /// Places the camera at (1, 2, -10) with the runner at the origin, so that position is also the
    /// offset. `configure` runs before the first frame, in time for the camera's start. The caller
    /// must dispose the returned host.
    /// </summary>
    static (Engine.Hosting.HeadlessHost, FollowerCam, SceneObject) Follower(Action<FollowerCam> configure)
    {
        FollowerCam cam = null!;
        SceneObject runner = null!;
        var host = Host(() =>
        {
            runner = new SceneObject("runner");
            var o = new SceneObject("cam");
            o.Transform.Position = new Vector3(1, 2, -10);
            cam = o.AddComponent<FollowerCam>();
            cam.target = runner.Transform;
            configure(cam);
        });
        host.StepFrames(1);
        return (host, cam, runner);
    }

    [Theory]
    [InlineData(FollowerCam.UpdateType.EveryFrame)]
    [InlineData(FollowerCam.UpdateType.PhysicsStep)]
    [InlineData(FollowerCam.UpdateType.AfterFrame)]
    public void A_follower_camera_keeps_its_offset_on_the_followed_axis_within_its_bounds(FollowerCam.UpdateType update)
    {
        var (host, cam, runner) = Follower(c =>
        {
            c.followOnX = true;
            c.constrainedOnX = true;
            c.minX = -3;
            c.maxX = 6;
            c.updateToUse = update;
        });
        using var _h = host;
        Assert.Equal(new Vector3(1, 2, -10), cam.offset);
        // Runner x 2 plus offset 1 gives 3. The runner's y of 5 must not show, as only X is
        // followed.
        runner.Transform.Position = new Vector3(2, 5, 0);
        host.StepFrames(2);
        Assert.Equal(new Vector3(3, 2, -10), cam.Transform.Position);
        // 20 + 1 = 21 is held at the maximum of 6; further down, -20 + 1 = -19 is held at the
        // minimum of -3. The bounds apply to the camera position, offset included.
        runner.Transform.Position = new Vector3(20, 5, 0);
        host.StepFrames(2);
        Assert.Equal(new Vector3(6, 2, -10), cam.Transform.Position);
        runner.Transform.Position = new Vector3(-20, 5, 0);
        host.StepFrames(2);
        Assert.Equal(new Vector3(-3, 2, -10), cam.Transform.Position);
    }

    [Fact]
    public void A_smooth_follower_eases_towards_the_target_and_never_leaves_its_bounds()
    {
        var (host, cam, runner) = Follower(c =>
        {
            c.followOnX = true;
            c.followOnY = true;
            c.constrainedOnY = true;
            c.minY = 0;
            c.maxY = 1;
            c.useSmoothFollow = true;
            c.useOffsetForSmooth = true;
            c.smoothing = 0.3f;
        });
        using var _h = host;
        var xs = new List<float>();
        for (int i = 0; i < 180; i++)
        {
            // The runner moves right at a steady 0.15 per frame, while its y of 10 keeps pulling
            // the camera against the upper bound of 1.
            runner.Transform.Position = new Vector3(i * 0.15f, 10, 0);
            host.StepFrames(1);
            xs.Add(cam.Transform.Position.X);
            Assert.InRange(cam.Transform.Position.Y, 0f, 1f);
            Assert.Equal(-10f, cam.Transform.Position.Z);
        }
        // The camera must never slip backwards while the runner moves right; the small margin only
        // absorbs float rounding.
        Assert.True(xs.Zip(xs.Skip(1)).All(p => p.Second >= p.First - 1e-4f));
        // once the target stops, the look-ahead fades and the camera settles at its offset
        host.RunSeconds(6);
        // The runner's last position is 179 x 0.15 = 26.85, and the X offset of 1 brings the
        // camera to 27.85, compared to one decimal.
        Assert.Equal(179 * 0.15f + 1, cam.Transform.Position.X, 1);
    }

    [Fact]
    public void A_follower_without_target_or_axes_stays_put()
    {
        var (host, cam, runner) = Follower(c => c.followOnX = false);
        using var _h = host;
        runner.Transform.Position = new Vector3(5, 5, 0);
        host.StepFrames(2);
        Assert.Equal(new Vector3(1, 2, -10), cam.Transform.Position);
        // No frame may run between switching the axis on and destroying the runner, or the camera
        // would move to x = 6. What is left is an active axis with a dead target, which must
        // neither throw nor move the camera.
        cam.followOnX = true;
        SceneObject.DestroyImmediate(runner);
        host.StepFrames(2);
        Assert.Equal(new Vector3(1, 2, -10), cam.Transform.Position);
    }

    /// <summary>
    /// A line may fill the width exactly, as "aa bb" does at 5. A longer word is not cut but moved
    /// to a new line, which leaves an empty first line when it opens the text. A feed in the input
    /// also ends a line; with "#" the mark itself stays at the head of the next line.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc", 5, "\n", new[] { "aa bb", "cc" })]
    [InlineData("lungcuvant scurt", 5, "\n", new[] { "", "lungcuvant", "scurt" })]
    [InlineData("ana are\nmere", 20, "\n", new[] { "ana are", "mere" })]
    [InlineData("ana are#mere", 20, "#", new[] { "ana are", "# mere" })]
    public void Word_wrap_breaks_at_the_width_and_at_line_feeds(string input, int nrChar, string feed, string[] expected) =>
        Assert.Equal(expected, StringUtils.WordWrap(input, nrChar, feed));

    /// <summary>
    /// The refused inputs have three parts, no separator, and a negative width.
    /// </summary>
    [Theory]
    [InlineData("1920x1080", true)]
    [InlineData("19x20x30", false)]
    [InlineData("mare", false)]
    [InlineData("-1x768", false)]
    public void Resolutions_read_only_from_width_x_height(string text, bool valid)
    {
        if (valid)
        {
            var r = StringUtils.stringToResolution(text);
            // The text holds only width and height, so the third value is 0 and is not written
            // back.
            Assert.Equal(new Resolution(1920, 1080, 0), r);
            Assert.Equal(text, StringUtils.resolutionToString(r));
        }
        else
            Assert.Equal("Input string was in wrong format, accaptable format is for ex. 1024x768",
                Assert.Throws<FormatException>(() => StringUtils.stringToResolution(text)).Message);
    }

    [Fact]
    public void Base64_and_integer_checks()
    {
        // These letters lie outside ASCII, so they survive only if the encoding covers them. The
        // next line pins "a" to one byte, which rules out a two-byte encoding.
        Assert.Equal("ăîșț", StringUtils.Base64Decode(StringUtils.Base64Encode("ăîșț")));
        Assert.Equal("YQ==", StringUtils.Base64Encode("a"));
        Assert.True(StringUtils.isInt('7'));
        Assert.False(StringUtils.isInt('x'));
        Assert.True(StringUtils.isInt("-12"));
        // Too large for a 32-bit integer: the answer is false, not an overflow exception.
        Assert.False(StringUtils.isInt("99999999999"));
    }

    [Fact]
    public void Get_or_add_reuses_a_live_component_and_adds_otherwise()
    {
        SceneObject o = null!;
        using var host = Host(() => o = new SceneObject("o"));
        var first = o.GetOrAddComponent<LifeHUD>();
        Assert.Same(first, o.GetOrAddComponent<LifeHUD>());
        Assert.Single(o.GetComponents<LifeHUD>());
        // The destroyed component must not be found again, so the next call has to add a new one.
        SceneObject.DestroyImmediate(first);
        var second = o.GetOrAddComponent<LifeHUD>();
        Assert.NotSame(first, second);
        Assert.Single(o.GetComponents<LifeHUD>());
    }

    [Fact]
    public void Transform_shortcuts_turn_and_place_in_two_dimensions()
    {
        SceneObject a = null!, b = null!;
        using var host = Host(() =>
        {
            a = new SceneObject("a");
            b = new SceneObject("b");
            b.Transform.Position = new Vector3(0, 3, 0);
            new SceneObject("c1").SetParent(a);
            new SceneObject("c2").SetParent(a);
        });
        // `b` is straight above `a`, and angles count counter-clockwise from the X axis, hence 90.
        Assert.Equal(90f, a.Transform.GetLookRotaion2D(b.Transform).Z, 3);
        Assert.Equal(0f, a.Transform.get2DRotation(), 3);
        a.Transform.LookAt2D(new Vector3(-1, 0, 0));
        Assert.Equal(180f, a.Transform.get2DRotation(), 3);
        a.Transform.set2DRotation(45);
        Assert.Equal(45f, a.Transform.get2DRotation(), 3);
        a.Transform.setX(4);
        a.Transform.setY(-2);
        Assert.Equal(new Vector3(4, -2, 0), a.Transform.Position);
        Assert.Equal(new[] { "c1", "c2" }, a.Transform.GetChildrenAsSceneObjects().Select(c => c.Name));
    }

    [Fact]
    public void A_background_repeater_slides_left_and_jumps_back_by_a_tile()
    {
        BackgroundRepeater bg = null!;
        using var host = Host(() =>
        {
            bg = new SceneObject("bg").AddComponent<BackgroundRepeater>();
            bg.Transform.Position = new Vector3(5, 1, 0);
            bg.scrollSpeed = 2;
            bg.tileSizeZ = 3;
        });
        // At speed 2 one second moves it from 5 to 3. After another half second the shift equals
        // the tile size of 3, so it is back at 5.
        host.RunSeconds(1);
        Assert.Equal(3f, bg.Transform.Position.X, 2);
        host.RunSeconds(0.5f);
        Assert.Equal(5f, bg.Transform.Position.X, 2);
    }
}
