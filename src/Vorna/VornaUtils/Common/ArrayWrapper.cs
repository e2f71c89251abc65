namespace VornaUtils.Common;

/// <summary>A holder, storable with a scene, of one array.</summary>
[Serializable]
public class ArrayWrapper<T>
{
    public T[] Items = Array.Empty<T>();
}
