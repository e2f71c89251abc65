using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of a scene object relative to its parent. World values are derived and cached;
/// writing any local value invalidates the cache of the whole subtree.
/// </summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    bool worldDirty = true;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    /// <summary>The scene object this transform places.</summary>
    public SceneObject SceneObject { get; }

    public string Name => SceneObject.Name;

    public Transform? Parent => SceneObject.Parent?.Transform;

    public int ChildCount => SceneObject.ChildList.Count;

    public Transform GetChild(int index) => SceneObject.ChildList[index].Transform;

    /// <summary>The first direct child with the name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in SceneObject.ChildList)
            if (c.Name == name) return c.Transform;
        return null;
    }

    public IEnumerable<Transform> Children
    {
        get
        {
            foreach (var c in SceneObject.ChildList.ToArray()) yield return c.Transform;
        }
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true) =>
        SceneObject.SetParent(parent?.SceneObject, worldPositionStays);

    public int GetSiblingIndex() => SceneObject.Parent?.ChildList.IndexOf(SceneObject) ?? SceneObject.RootIndex();

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Invalidate(); }
    }

    /// <summary>Local Euler angles in degrees, read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Engine.Rotation.ToEuler(localRotation);
        set => LocalRotation = Engine.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get { var m = World; return new Vector3(m.M41, m.M42, m.M43); }
        set
        {
            var parent = Parent;
            if (parent == null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(parent.World, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var parent = Parent;
            return parent == null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        }
        set
        {
            var parent = Parent;
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>World Euler angles in degrees, read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Engine.Rotation.ToEuler(Rotation);
        set => Rotation = Engine.Rotation.Euler(value);
    }

    /// <summary>The product of the scales up the hierarchy (exact for unrotated parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var parent = Parent;
            return parent == null ? localScale : parent.LossyScale * localScale;
        }
    }

    /// <summary>Local-to-world matrix (row vectors: p_world = p_local * World).</summary>
    public Matrix4x4 World
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                var parent = Parent;
                world = parent == null ? local : local * parent.World;
                worldDirty = false;
            }
            return world;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, World);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(World, out var inv);
        return Vector3.Transform(worldPoint, inv);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(float x, float y, float z) => LocalRotation = localRotation * Engine.Rotation.Euler(x, y, z);

    internal void Invalidate() => MarkDirty();

    // a clean child implies a clean parent, so an already dirty transform has a dirty subtree
    internal void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        foreach (var c in SceneObject.ChildList) c.Transform.MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Invalidate();
    }

    public override string ToString() => SceneObject.Name + " (Transform)";
}
