using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>A spring between the anchors: it pulls them back to <see cref="Distance"/>, oscillating at <see cref="Frequency"/>.</summary>
public sealed class SpringJoint2D : Joint2D
{
    float distance = 1f;
    bool autoConfigureDistance = true;
    float frequency = 1f;
    float dampingRatio;

    public float Distance { get => distance; set { distance = value; autoConfigureDistance = false; Changed(); } }

    public bool AutoConfigureDistance { get => autoConfigureDistance; set { autoConfigureDistance = value; Changed(); } }

    /// <summary>Oscillations per second; higher is stiffer.</summary>
    public float Frequency { get => frequency; set { frequency = value; Changed(); } }

    /// <summary>0 springs for ever, 1 settles without overshoot.</summary>
    public float DampingRatio { get => dampingRatio; set { dampingRatio = value; Changed(); } }

    internal override Joint Create(Body a, Body b, AVec anchorA, AVec anchorB)
    {
        if (autoConfigureDistance) distance = AnchorDistance(a, b, anchorA, anchorB);
        return new DistanceJoint(a, b, anchorA, anchorB, false)
        {
            Length = System.MathF.Max(distance, 0.005f) * PhysicsUnits.MetresPerUnit,
            Frequency = System.MathF.Max(frequency, 0.0001f),
            DampingRatio = dampingRatio,
        };
    }
}
