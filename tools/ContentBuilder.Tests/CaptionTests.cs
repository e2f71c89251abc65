/*
 * Checks that captions fit the video frame and that line wrapping loses no words. Captions.Fit
 * chooses a font size and lines for a whole caption, while Art.Wrap only breaks text at a given
 * size. The checks use measured widths and compare the words before and after.
 */
using ContentBuilder;

namespace ContentBuilder.Tests;

public class CaptionTests
{
    /// <summary>
    /// Gives one case per caption line of every shot, so a caption added to the videos is tested
    /// without touching this class. The file name serves only the failure message.
    /// </summary>
    public static TheoryData<string, string> Captions()
    {
        var data = new TheoryData<string, string>();
        foreach (var shot in Videos.Shots())
            foreach (var line in shot.Lines)
                data.Add(shot.File, line);
        return data;
    }

    [Theory]
    [MemberData(nameof(Captions))]
    public void EveryCaptionLineIsDrawnInsideTheFrameMargins(string video, string text)
    {
        var layout = ContentBuilder.Captions.Fit(text, Videos.W);

        Assert.InRange(layout.Lines.Count, 1, ContentBuilder.Captions.MaxLines);
        foreach (var line in layout.Lines)
        {
            // Ink is asked for the edges of the line centred on the middle of the frame, and both
            // edges must stay inside the margins.
            var (left, right) = ContentBuilder.Captions.Ink(line, layout.Size, Videos.W / 2f);
            Assert.True(left >= ContentBuilder.Captions.Margin && right <= Videos.W - ContentBuilder.Captions.Margin,
                $"{video}: \"{line}\" at {layout.Size} px spans {left:F0} to {right:F0}");
        }
        // Joining the lines must give back the same words in the same order, so nothing was
        // dropped or hyphenated.
        Assert.Equal(Words(text), Words(string.Join(' ', layout.Lines)));
    }

    [Fact]
    public void ACaptionTooLongForTwoLinesAtTheFullSizeTakesASmallerFont()
    {
        const string text = "Desenează linii, apoi apasă butonul verde! Veverița vrea să ajungă la ghindă.";

        var layout = ContentBuilder.Captions.Fit(text, Videos.W);

        // 44 is the size a short caption keeps, so anything below it shows that the font was
        // reduced to stay within two lines.
        Assert.True(layout.Size < 44, $"size {layout.Size}");
        Assert.Equal(2, layout.Lines.Count);
    }

    [Fact]
    public void AShortCaptionKeepsTheFullSizeOnOneLine()
    {
        var layout = ContentBuilder.Captions.Fit("Bravo!", Videos.W);

        Assert.Equal(44, layout.Size);
        Assert.Equal(["Bravo!"], layout.Lines);
    }

    [Fact]
    public void ACaptionThatCannotFitIsRefusedRatherThanCutOff()
    {
        // Three copies of a sentence are too long even for the smaller sizes, so Fit must throw.
        var text = string.Join(' ', Enumerable.Repeat("Atinge pietrele de pe drum înainte să ajungă mașina la ele!", 3));

        Assert.Throws<InvalidOperationException>(() => ContentBuilder.Captions.Fit(text, Videos.W));
    }

    [Theory]
    [InlineData("Alege cuvântul care începe cu ultimele două litere ale cuvântului de pe piatră!", 44, 841)]
    [InlineData("Sari din piatră în piatră și alege cuvântul care continuă propoziția!", 44, 841)]
    [InlineData("Mia, maimuța, vede un ciorchine de banane sus, în palmier.", 40, 500)]
    [InlineData("un cuvânt nemaipomenitelor de lung", 56, 300)]
    [InlineData("nemaipomenitelor", 44, 120)]
    public void WrappedLinesNeverGrowPastTheWidth(string text, float size, float maxWidth)
    {
        // The rows mix ordinary sentences with words wider than the line, down to a single word in
        // 120 pixels that has to be hyphenated.
        var lines = Art.Wrap(text, size, maxWidth);

        foreach (var line in lines) Assert.True(Art.Measure(line, size) <= maxWidth, $"\"{line}\" is {Art.Measure(line, size):F0} px");
        // hyphenated pieces join back into the words they came from
        Assert.Equal(Words(text), Words(string.Join(' ', lines).Replace("- ", "")));
    }

    [Fact]
    public void AWordIsBrokenOnlyWhenItIsWiderThanALine()
    {
        const string text = "Ascultă propoziția și alege animalul despre care vorbește!";

        var lines = Art.Wrap(text, 44, 400);

        // Each word here fits in 400 pixels, so the text must wrap between words and no line may
        // end in a hyphen.
        Assert.DoesNotContain(lines, l => l.EndsWith('-'));
        Assert.True(lines.Count > 1);
    }

    /// <summary>
    /// Dropping empty entries makes the comparison ignore extra spaces.
    /// </summary>
    static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
