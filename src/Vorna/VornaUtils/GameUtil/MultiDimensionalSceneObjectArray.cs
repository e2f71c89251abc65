using Engine;

namespace VornaUtils.GameUtil;

/// <summary>A grid row of scene objects.</summary>
[Serializable]
public class MultiDimensionalSceneObjectArray : MultiDimensionalArray<SceneObject?>
{
    public MultiDimensionalSceneObjectArray(int size) : base(size) { }
}
