using System.Globalization;

namespace Engine.Tests.Json;

/// <summary>Runs code under a culture with a decimal comma, as on a Romanian device.</summary>
internal static class RomanianCulture
{
    public static T Run<T>(Func<T> action)
    {
        var saved = CultureInfo.CurrentCulture;
        var romanian = new CultureInfo("ro-RO");
        // Without culture data the test would silently run with a decimal point.
        Assert.Equal(",", romanian.NumberFormat.NumberDecimalSeparator);
        CultureInfo.CurrentCulture = romanian;
        try
        {
            return action();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
