using Engine;
using VornaUtils.Events;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Interface
{
    /// <summary>The scene "DifficultySelector": one choice per visit, then the chapter's game starts.</summary>
    public class DificultySelector : Component
    {
        public bool clicked;
        public SceneObject? medieButton;
        public SceneObject? mareButton;

        protected override void OnStart()
        {
            foreach (var button in new[] { medieButton, mareButton })
                if (button != null) button.AddComponent<MouseEventSystem>().MouseEvent += dificultySelect;
        }

        public void dificultySelect(SceneObject target, MouseEventType type)
        {
            if (type != MouseEventType.CLICK || Navigator.getInstance().isLoading || clicked) return;
            clicked = true;
            DificultyLevel.SelectedDifficulty = ReferenceEquals(target, medieButton) ? 0 : 1;
            ActionList.currentChapter?.ProccessAction(true);
        }
    }
}
