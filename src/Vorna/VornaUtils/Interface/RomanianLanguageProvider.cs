/*
 * Supplies the Romanian texts as a fixed key-to-text table that goes whole to the base class, so
 * this class holds no lookup logic of its own.
 */
namespace VornaUtils.Interface;

/// <summary>The Romanian messages about the episode videos, and the names of the picture quality levels.</summary>
public class RomanianLanguageProvider : DictionaryLanguageTable
{
    /// <summary>
    /// Keys are matched by spelling, so changing one, VIDEO_CEHCK_NOT_RUN included, cuts it off
    /// from code that asks for it. NO_SPACE_NEEDED carries a {0} placeholder for the number of
    /// megabytes, which a rewording has to keep; the other texts take no arguments.
    /// </summary>
    public RomanianLanguageProvider() : base(new()
    {
        ["NO_SPACE"] = "Nu ați avut destul spațiu pentru a descărca animațiile, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.",
        ["VIDEO_ERROR"] = "S-a produs o eroare la descărcarea animațiilor, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.",
        ["VIDEO_COULD_NOT_VERIFY"] = "Nu aveți conexiune la internet pentru a descărca animațiile, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.",
        ["VIDEO_CEHCK_NOT_RUN"] = "Vă rugăm să reporniți aplicația pentru a descărca animațiile.",
        ["VIDEO_DOWNLOAD_CHECK"] = "Se verifică fișierele...",
        ["VIDEO_DOWNLOADING"] = "Se descarcă animațiile...",
        ["NO_SPACE_NEEDED"] = "Mai este nevoie de {0} MB liberi.",
        ["VIDEO_CHECK_FAILED"] = "Un fișier descărcat nu a trecut verificarea și a fost șters, animațiile lui vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.",
        ["VIDEO_RETRY"] = "Reîncercați",
        ["QUALITY_LOW"] = "Scăzută",
        ["QUALITY_MEDIUM"] = "Medie",
        ["QUALITY_HIGH"] = "Înaltă",
    })
    {
    }
}
