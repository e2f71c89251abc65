/*
 * Checks font metrics, the bounds of rendered text and line wrapping. The first two tests read the
 * packaged Andika font found by TestMedia, while wrapping uses FontMetrics.Fallback and needs no
 * file.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextRendererTests
{
    [Fact]
    public void Andika_has_every_romanian_letter()
    {
        var m = FontMetrics.Read(Path.Combine(TestMedia.Folder, "fonts", "Andika-Regular.ttf"));
        // Includes both the comma and the cedilla forms of s and t, as texts may contain either.
        foreach (var ch in "ăâîșțĂÂÎȘȚşţŞŢ„”–…")
            Assert.True(m.HasGlyph(ch), "missing glyph " + ch);
        Assert.True(m.Advance('W') > m.Advance('i'));
        // Descent is signed and lies below the baseline, so subtracting it gives a full line
        // height of 1 per unit of font size.
        Assert.Equal(1f, m.Ascent - m.Descent, 4);
    }

    [Fact]
    public void Rendered_bounds_follow_text_size_anchor_and_scale()
    {
        using var host = new HeadlessHost();
        host.Game.App.MediaPath = TestMedia.Folder;
        TextRenderer? t = null;
        host.BuildFixture(_ =>
        {
            var o = new SceneObject("floatingT");
            o.Transform.Position = new Vector3(1, 2, 0);
            t = o.AddComponent<TextRenderer>();
            t.Text = "Bună, copii!";
            t.FontSize = 0.5f;
        });
        Assert.Equal("Andika-Regular", t!.EffectiveFont.Name);
        Assert.True(t.TryGetBounds(out var centred));
        // The default anchor centres the text on the object's position (1, 2).
        Assert.Equal(1f, centred.Center.X, 3);
        Assert.Equal(2f, centred.Center.Y, 3);
        Assert.Equal(0.5f, centred.Height, 3);
        Assert.InRange(centred.Width, 1.2f, 4f);

        t.Anchor = TextAnchor.LowerLeft;
        Assert.True(t.TryGetBounds(out var lowerLeft));
        Assert.Equal(new Vector2(1, 2), lowerLeft.Min);

        t.Text = "Bună, copii!\r\nÎncă un rând";
        t.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.True(t.TryGetBounds(out var twoLines));
        // Two lines of 0.5 at scale 2 make at least 2, and the rest allows for line spacing.
        // Counting \r\n as two breaks would give at least 3.
        Assert.InRange(twoLines.Height, 1.99f, 2.6f);
        // The second line may be wider than the first, so the doubled width is only a lower bound.
        Assert.InRange(twoLines.Width, lowerLeft.Width * 2 - 0.01f, lowerLeft.Width * 2.5f);
    }

    [Fact]
    public void Long_text_wraps_between_words()
    {
        var m = FontMetrics.Fallback;
        var layout = TextLayout.Build("unu doi trei patru", m, 10, maxWidth: 45);
        // The space at a break belongs to neither line.
        Assert.Equal(new[] { "unu doi", "trei", "patru" }, layout.Lines.Select(l => l.Text));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 45));
    }
}
