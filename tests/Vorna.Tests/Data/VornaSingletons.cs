using VornaUtils.Common;

namespace Vorna.Tests.Data;

/// <summary>Puts every process-wide singleton of the system back to its first-use state.</summary>
static class VornaSingletons
{
    public static void Reset() => ProcessState.Reset();
}
