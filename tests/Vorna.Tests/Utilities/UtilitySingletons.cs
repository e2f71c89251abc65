using VornaUtils.Common;

namespace Vorna.Tests.Utilities;

/// <summary>Puts the process-wide state of the utilities back to its first-use state.</summary>
static class UtilitySingletons
{
    public static void Reset() => ProcessState.Reset();
}
