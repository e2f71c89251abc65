using Engine;

namespace VornaUtils.Events;

/// <summary>A mouse component whose subscribers receive the scene object that carries it.</summary>
public class MouseEventSystem : GenericMouseEvent<SceneObject>
{
}
