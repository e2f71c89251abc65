/*
 * Follows one SpriteAnimator through its default clip, a clip played by name, the move to the next
 * clip and a request for an unknown name. Time advances through the host, and the frame shown is
 * read from the SpriteRenderer on the same object.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteAnimatorTests
{
    /// <summary>
    /// Names the frames f0, f1 and so on from zero in each clip, so a name gives the index but not
    /// the clip.
    /// </summary>
    static Sprite[] Frames(int n) => Enumerable.Range(0, n).Select(i => { var s = Sprite.Create(new Texture(1, 1)); s.Name = "f" + i; return s; }).ToArray();

    [Fact]
    public void Play_by_name_switches_frames_and_raises_the_end_then_moves_on()
    {
        using var host = new HeadlessHost();
        SpriteAnimator? anim = null;
        SpriteRenderer? r = null;
        var ended = new List<string>();
        host.BuildFixture(_ =>
        {
            var o = new SceneObject("tarzan");
            r = o.AddComponent<SpriteRenderer>();
            anim = o.AddComponent<SpriteAnimator>();
            anim.Clips.Add(new SpriteAnimationClip { Name = "idle_tarzan", Frames = Frames(2), FrameRate = 4, Loop = true });
            anim.Clips.Add(new SpriteAnimationClip { Name = "jumping_tarzan", Frames = Frames(3), FrameRate = 10, Next = "idle_tarzan" });
            anim.DefaultClip = "idle_tarzan";
        });
        anim!.ClipEnded += (_, name) => ended.Add(name);
        // The default clip is active with its first frame showing before any frame runs.
        Assert.Equal("idle_tarzan", anim.CurrentClip);
        Assert.Equal("f0", r!.Sprite!.Name);
        host.RunSeconds(0.3f);
        // At 4 frames per second each lasts 0.25 seconds, so 0.3 falls in the second.
        Assert.Equal("f1", r.Sprite!.Name);

        anim.Play("jumping_tarzan");
        Assert.Equal("f0", r.Sprite!.Name);
        host.RunSeconds(0.25f);
        // At 10 per second, 0.25 seconds reaches index 2. The clip ends at 0.3, so no end event is
        // due yet.
        Assert.Equal("f2", r.Sprite!.Name);
        Assert.Empty(ended);
        host.RunSeconds(0.1f);
        Assert.Equal(new[] { "jumping_tarzan" }, ended);
        Assert.Equal("idle_tarzan", anim.CurrentClip);

        anim.Play("no_such_clip");
        // An unknown name leaves the current clip alone and logs a warning that contains the name.
        Assert.Equal("idle_tarzan", anim.CurrentClip);
        Assert.Contains(host.LogLines(LogLevel.Warning), l => l.Contains("no_such_clip"));
    }
}
