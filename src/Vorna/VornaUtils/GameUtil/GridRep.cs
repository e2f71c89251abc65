using Engine;

namespace VornaUtils.GameUtil;

/// <summary>A grid whose cells are the scene objects themselves.</summary>
public class GridRep : GridRepGenereic<SceneObject, MultiDimensionalSceneObjectArray>
{
}
