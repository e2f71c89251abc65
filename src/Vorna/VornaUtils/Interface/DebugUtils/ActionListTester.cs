using Engine;

namespace VornaUtils.Interface.DebugUtils
{
    /// <summary>Marks a debug scene object; it does nothing.</summary>
    public class ActionListTester : Component { }
}
