namespace Engine.Physics;

/// <summary>
/// The project's physics layers (a scene object's <see cref="SceneObject.Layer"/>, 0 to 31) and which
/// pairs of layers collide. Every pair collides unless told otherwise.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;

    /// <summary>Objects on this layer are skipped by ray casts and point queries with the default mask.</summary>
    public const int IgnoreRaycast = 2;

    public const int AllLayers = ~0;

    /// <summary>The mask queries use unless given one: every layer but <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    static readonly int[] collidesWith = Enumerable.Repeat(AllLayers, 32).ToArray();

    /// <summary>Bumped on every matrix change, so colliders refresh their filters.</summary>
    internal static int Version { get; private set; }

    /// <summary>Makes two layers ignore each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        if (ignore)
        {
            collidesWith[layerA] &= ~(1 << layerB);
            collidesWith[layerB] &= ~(1 << layerA);
        }
        else
        {
            collidesWith[layerA] |= 1 << layerB;
            collidesWith[layerB] |= 1 << layerA;
        }
        Version++;
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        Check(layerA);
        Check(layerB);
        return (collidesWith[layerA] & (1 << layerB)) == 0;
    }

    /// <summary>The layers a layer collides with, as a mask.</summary>
    public static int CollisionMask(int layer) => collidesWith[Clamp(layer)];

    internal static int Clamp(int layer) => layer is >= 0 and < 32 ? layer : Default;

    static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "A physics layer is a number from 0 to 31, not " + layer + ".");
    }
}
