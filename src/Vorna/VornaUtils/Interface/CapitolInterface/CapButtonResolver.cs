using Engine;
using Engine.Physics;
using VornaUtils.Interface.CapitolInterface;

/// <summary>
/// Authoring aid: turns children named 1, 2, 3, ... into alternating lesson and game elements
/// (1 is lesson 1, 2 is game 1, 3 is lesson 2, ...), then leaves.
/// </summary>
public class CapButtonResolver : Component
{
    protected override void OnCreate()
    {
        var numbered = SceneObject.Children.Where(c => int.TryParse(c.Name, out _)).ToList();
        SceneObject.DestroyImmediate(this);
        numbered.Sort(compareNumberName);
        Log.Info("Resolved chapter elements: " + string.Join(",", numbered.Select(c => c.Name)));
        for (int i = 0; i < numbered.Count; i++)
        {
            var element = numbered[i].AddComponent<Element>();
            element.ElementID = i / 2 + 1;
            if (i % 2 == 0)
            {
                element.type = CapElementType.LESSON;
                numbered[i].AddComponent<BoxCollider2D>();
            }
            else
            {
                element.type = CapElementType.GAME;
                numbered[i].AddComponent<CircleCollider2D>();
            }
        }
    }

    /// <summary>Orders two objects by the integer values of their names.</summary>
    public static int compareNumberName(SceneObject a, SceneObject b) => int.Parse(a.Name).CompareTo(int.Parse(b.Name));
}
