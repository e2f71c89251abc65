using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Holds the two bodies in their relative placement, rigidly or (with a frequency) springily.</summary>
public sealed class FixedJoint2D : Joint2D
{
    float frequency;
    float dampingRatio;

    /// <summary>0 holds rigidly; a positive value lets the link give like a spring.</summary>
    public float Frequency { get => frequency; set { frequency = value; Changed(); } }

    public float DampingRatio { get => dampingRatio; set { dampingRatio = value; Changed(); } }

    internal override Joint Create(Body a, Body b, AVec anchorA, AVec anchorB) =>
        new WeldJoint(a, b, anchorA, anchorB, false) { FrequencyHz = frequency, DampingRatio = dampingRatio };
}
