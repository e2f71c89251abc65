/*
 * Checks that a best-fit label settles on the largest font size whose wrapped text stays inside
 * its rectangle, by laying the text out again at the chosen size and at one size more.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class LabelTests
{
    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_rectangle()
    {
        using var f = new UiFixture();
        Label? label = null;
        f.Host.BuildFixture(_ =>
        {
            label = UiFixture.Element<Label>(UiFixture.NewCanvas().SceneObject, "textField", new Rect(0, 0, 600, 120));
            label.BestFit = true;
            label.MinSize = 10;
            label.MaxSize = 80;
            label.Text = "Bună!";
        });
        Assert.Equal(80, label!.ActualFontSize);

        label.Text = "Vrei să ștergi progresul? Toate capitolele vor începe din nou.\r\nEști sigur?";
        int size = label.ActualFontSize;
        // The upper bound of 79 keeps size + 1 within MaxSize, so the larger size can be ruled out
        // only by the rectangle.
        Assert.InRange(size, 10, 79);
        var fits = TextLayout.Build(label.Text, label.EffectiveFont.Metrics, size, 600);
        Assert.True(fits.Height <= 120 && fits.Width <= 600);
        var tooBig = TextLayout.Build(label.Text, label.EffectiveFont.Metrics, size + 1, 600);
        Assert.True(tooBig.Height > 120 || tooBig.Width > 600);
    }
}
