using System.Numerics;
using Engine;

namespace VornaUtils.Visual;

/// <summary>A background that slides left for ever, jumping back by one tile length.</summary>
public class BackgroundRepeater : Component
{
    public float scrollSpeed;
    public float tileSizeZ;
    Vector3 startPosition;

    protected override void OnStart() => startPosition = Transform.Position;

    protected override void OnUpdate()
    {
        if (tileSizeZ <= 0f) return;
        float r = Mathx.Repeat(Time.time * scrollSpeed, tileSizeZ);
        Transform.Position = startPosition + new Vector3(-r, 0, 0);
    }
}
