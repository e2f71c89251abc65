using Engine;
using Engine.Audio;
using Engine.UI;
using VornaUtils.Events;
using VornaUtils.Sound;

namespace VornaUtils.Interface.UI;

/// <summary>
/// The short celebration the main menu shows after the last chapter: the child hears that every
/// chapter is done before the menu (and the first chapter) is back. A tap, Escape or a few seconds close it.
/// </summary>
public class AllChaptersDoneCard : InterfaceCanvasElement
{
    public const float SHOWN_FOR = 7f;

    public Button? closeButton;
    public AudioClip? voice;

    protected override void OnStart() => closeButton?.OnClick.AddListener(closeMe);

    public override void Activate()
    {
        MouseEventProccessor.Instance.captureEvents = false;
        SceneObject.SetActive(true);
        if (voice != null)
        {
            var sounds = SoundManager.getInstance();
            sounds.Play(sounds.addSound(voice, SoundManager.VOICE));
        }
        Invoke(nameof(closeMe), SHOWN_FOR);
    }

    public override void closeMe()
    {
        if (!SceneObject.ActiveSelf) return;
        CancelInvoke(nameof(closeMe));
        SceneObject.SetActive(false);
        dispatchClosed();
    }
}
