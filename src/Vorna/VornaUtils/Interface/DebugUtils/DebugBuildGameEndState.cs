namespace VornaUtils.Interface.DebugUtils
{
    /// <summary>How the last game ended in a debug run: -1 none, 1 good, otherwise bad.</summary>
    public static class DebugBuildGameEndState
    {
        public static int lastState = -1;
    }
}
