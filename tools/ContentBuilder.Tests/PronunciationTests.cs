/*
 * Checks the table of Romanian respellings in two ways. One test compares the text prepared for
 * espeak with the expected mix of plain words and [[phonemes]]; the other runs the real espeak-ng
 * program on each table entry, so that program must be installed and on the path.
 */
using System.Diagnostics;
using ContentBuilder;

namespace ContentBuilder.Tests;

public class PronunciationTests
{
    [Theory]
    [InlineData("Peștele înoată în apă.", "[[p'eStele]] înoată în apă.")]
    [InlineData("Unde înoată PEȘTELE?", "Unde înoată [[p'eStele]]?")]
    [InlineData("peste", "peste")]
    [InlineData("peștelui", "peștelui")]
    [InlineData("Florile vesele", "[[fl'o*;ile]] [[v'esele]]")]
    [InlineData("Elefantul Eli a ajuns la lac.", "Elefantul [['eli]] a ajuns la lac.")]
    public void OnlyWholeWordsOfTheTableAreGivenInPhonemes(string text, string spoken) =>
        Assert.Equal(spoken, Pronunciation.ForEspeak(text));

    public static TheoryData<string> Words() => new(Pronunciation.Stressed.Keys);

    /// <summary>A mistyped phoneme would be dropped or read as something else: espeak must read each one back as written.</summary>
    [Theory]
    [MemberData(nameof(Words))]
    public void EspeakReadsEveryRespellingBackAsWritten(string word)
    {
        var phonemes = Pronunciation.Stressed[word];
        Assert.Equal(phonemes, Espeak("[[" + phonemes + "]]"));
        // The apostrophe marks primary stress in espeak's notation, so each entry must stress
        // exactly one syllable.
        Assert.Equal(1, phonemes.Count(c => c == '\''));
    }

    static string Espeak(string text)
    {
        var psi = new ProcessStartInfo("espeak-ng") { RedirectStandardOutput = true };
        foreach (var a in new[] { "-v", "ro", "-q", "-x", text }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Output is read to its end before waiting, because a child blocked on a full pipe would
        // never exit.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return string.Concat(output.Where(c => !char.IsWhiteSpace(c)));
    }
}
