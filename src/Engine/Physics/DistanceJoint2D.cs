using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Keeps the two anchors at a distance: exactly, or at most (a rope) with <see cref="MaxDistanceOnly"/>.</summary>
public sealed class DistanceJoint2D : Joint2D
{
    float distance = 1f;
    bool autoConfigureDistance = true;
    bool maxDistanceOnly;

    /// <summary>The kept distance in world units; taken from the bodies' placement when the link is made unless set.</summary>
    public float Distance { get => distance; set { distance = value; autoConfigureDistance = false; Changed(); } }

    public bool AutoConfigureDistance { get => autoConfigureDistance; set { autoConfigureDistance = value; Changed(); } }

    public bool MaxDistanceOnly { get => maxDistanceOnly; set { maxDistanceOnly = value; Changed(); } }

    internal override Joint Create(Body a, Body b, AVec anchorA, AVec anchorB)
    {
        if (autoConfigureDistance) distance = AnchorDistance(a, b, anchorA, anchorB);
        float length = System.MathF.Max(distance, 0.005f) * PhysicsUnits.MetresPerUnit;
        if (maxDistanceOnly) return new RopeJoint(a, b, anchorA, anchorB, false) { MaxLength = length };
        return new DistanceJoint(a, b, anchorA, anchorB, false) { Length = length };
    }
}
