/*
 * Checks the interface texts: which language is current, that the Romanian and English tables
 * share their labels, and what a lookup gives when the label is unknown.
 */
using Vorna.Tests.Data;
using VornaUtils.Interface;

namespace Vorna.Tests.Language;

[Collection("Vorna singletons")]
public sealed class LanguageTableTests
{
    [Fact]
    public void The_current_table_is_romanian_with_its_diacritics()
    {
        // Clears what earlier tests left in the shared singletons, so the language checked is the
        // default one.
        VornaSingletons.Reset();
        Assert.IsType<RomanianLanguageProvider>(LanguageProvider.currentLanguage);
        Assert.Equal(
            "Nu ați avut destul spațiu pentru a descărca animațiile, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.",
            LanguageProvider.currentLanguage.getText("NO_SPACE"));
        // comma-below letters, as Romanian is written, not the cedilla look-alikes
        Assert.Contains('\u021B', LanguageProvider.currentLanguage.getText("NO_SPACE"));
        Assert.Equal("Se verifică fișierele...", LanguageProvider.currentLanguage.getText("VIDEO_DOWNLOAD_CHECK"));
    }

    [Fact]
    public void Both_tables_have_the_same_labels_in_the_same_order()
    {
        var labels = new[] { "NO_SPACE", "VIDEO_ERROR", "VIDEO_COULD_NOT_VERIFY", "VIDEO_CEHCK_NOT_RUN", "VIDEO_DOWNLOAD_CHECK", "VIDEO_DOWNLOADING", "NO_SPACE_NEEDED", "VIDEO_CHECK_FAILED", "VIDEO_RETRY", "QUALITY_LOW", "QUALITY_MEDIUM", "QUALITY_HIGH" };
        // Compared as sequences, so a label added to one table must be added to the other at the
        // same position, and to this list.
        Assert.Equal(labels, new RomanianLanguageProvider().texts.Keys);
        Assert.Equal(labels, new EnglishLanguageProvider().texts.Keys);
        Assert.Equal("Please restart the app to start downloading the videos.", new EnglishLanguageProvider().getText("VIDEO_CEHCK_NOT_RUN"));
    }

    /// <summary>
    /// Lookup is by exact key: the first label differs from the table's own spelling by two swapped
    /// letters, the second only by case, and neither is matched loosely.
    /// </summary>
    [Theory]
    [InlineData("VIDEO_CHECK_NOT_RUN")]
    [InlineData("no_space")]
    public void A_label_the_table_lacks_gives_empty_text_and_a_warning(string label)
    {
        using var t = new VornaTestHost(withConfig: false);
        Assert.Equal("", LanguageProvider.currentLanguage.getText(label));
        // The whole warning list is compared, so one failed lookup must warn exactly once.
        Assert.Equal(new[] { "Invalid language label!" }, t.Warnings);
    }
}
