using Engine;
using Engine.UI;

namespace VornaUtils.Interface.DebugUtils
{
    /// <summary>A button named after a scene: a click loads that scene directly, without the navigator.</summary>
    public class DebugSceneButton : Component
    {
        protected override void OnCreate()
        {
            if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<Label>() is { } label) label.Text = Name;
            GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                DebugBuildGameEndState.lastState = -1;
                Game.Current!.Scenes.LoadScene(Name);
            });
        }
    }
}
