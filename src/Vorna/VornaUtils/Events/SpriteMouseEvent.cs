using Engine.Rendering;

namespace VornaUtils.Events;

/// <summary>A mouse component whose subscribers receive the object's sprite (its drawn component).</summary>
public class SpriteMouseEvent : GenericMouseEvent<Renderer>
{
}
