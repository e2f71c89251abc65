namespace Vorna.Tests.Games;

/// <summary>The one check of every table of content limits.</summary>
static class ContentLimits
{
    /// <summary>The check passes when <paramref name="refusal"/> is null, else refuses with a message that contains it.</summary>
    public static void Expect(string? refusal, System.Action check)
    {
        var error = Record.Exception(check);
        if (refusal == null) Assert.Null(error);
        else Assert.Contains(refusal, Assert.IsType<InvalidOperationException>(error).Message);
    }
}
