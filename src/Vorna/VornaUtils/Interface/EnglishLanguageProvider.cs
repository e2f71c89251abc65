/*
 * Supplies the English texts for video downloading, its errors and the quality choices. The
 * constructor hands the whole table to the base class, whose getText does the lookup; a label it
 * lacks gives an empty string and a warning.
 */
namespace VornaUtils.Interface;

/// <summary>The English messages about the episode videos, with the same labels.</summary>
public class EnglishLanguageProvider : DictionaryLanguageTable
{
    /// <summary>
    /// Labels are matched exactly, case included, so renaming one here breaks callers that ask for
    /// it. The {0} in NO_SPACE_NEEDED comes back from getText unfilled; the caller has to format
    /// the number in.
    /// </summary>
    public EnglishLanguageProvider() : base(new()
    {
        ["NO_SPACE"] = "Not enough free storage space, they will not work. Please restart the app to try again.",
        ["VIDEO_ERROR"] = "An error occurred while downloading the videos, they will not work. Please restart the app to try again.",
        ["VIDEO_COULD_NOT_VERIFY"] = "Could not connect to the internet to download the videos, they will be unavailable. Please restart the app to try again.",
        ["VIDEO_CEHCK_NOT_RUN"] = "Please restart the app to start downloading the videos.",
        ["VIDEO_DOWNLOAD_CHECK"] = "Verifying files...",
        ["VIDEO_DOWNLOADING"] = "Downloading files...",
        ["NO_SPACE_NEEDED"] = "{0} MB more of free space are needed.",
        ["VIDEO_CHECK_FAILED"] = "A downloaded file failed its check and was deleted, its videos will not work. Please restart the app to try again.",
        ["VIDEO_RETRY"] = "Try again",
        ["QUALITY_LOW"] = "Low",
        ["QUALITY_MEDIUM"] = "Medium",
        ["QUALITY_HIGH"] = "High",
    })
    {
    }
}
