using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Pins the body to a point it turns about, with optional angle limits and a motor.</summary>
public sealed class HingeJoint2D : Joint2D
{
    bool useLimits;
    float lowerAngle;
    float upperAngle;
    bool useMotor;
    float motorSpeed;
    float maxMotorTorque = 10000f;

    public bool UseLimits { get => useLimits; set { useLimits = value; Changed(); } }

    /// <summary>Limits in degrees, relative to the angle between the bodies when linked.</summary>
    public float LowerAngle { get => lowerAngle; set { lowerAngle = value; Changed(); } }

    public float UpperAngle { get => upperAngle; set { upperAngle = value; Changed(); } }

    public bool UseMotor { get => useMotor; set { useMotor = value; Changed(); } }

    /// <summary>Motor speed in degrees per second.</summary>
    public float MotorSpeed { get => motorSpeed; set { motorSpeed = value; Changed(); } }

    public float MaxMotorTorque { get => maxMotorTorque; set { maxMotorTorque = value; Changed(); } }

    internal override Joint Create(Body a, Body b, AVec anchorA, AVec anchorB)
    {
        var j = new RevoluteJoint(a, b, anchorA, anchorB, false);
        if (useLimits)
        {
            j.LimitEnabled = true;
            j.SetLimits(lowerAngle * Mathx.Deg2Rad, upperAngle * Mathx.Deg2Rad);
        }
        if (useMotor)
        {
            j.MotorEnabled = true;
            j.MotorSpeed = motorSpeed * Mathx.Deg2Rad;
            j.MaxMotorTorque = maxMotorTorque;
        }
        return j;
    }
}
