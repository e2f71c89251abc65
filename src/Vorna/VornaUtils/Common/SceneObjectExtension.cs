using Engine;

/// <summary>The get-or-add lookup of a component.</summary>
public static class SceneObjectExtension
{
    /// <summary>The object's live <typeparamref name="T"/>, or a new one added to it.</summary>
    public static T GetOrAddComponent<T>(this SceneObject sceneObject) where T : Component, new()
    {
        var found = sceneObject.GetComponent<T>();
        return found != null ? found : sceneObject.AddComponent<T>();
    }
}
