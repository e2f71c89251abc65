using System.Collections;
using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.Events;
using Engine.UI;
using VornaUtils.Events;
using VornaUtils.Sound;

namespace VornaUtils.Interface.UI;

/// <summary>
/// A question or a notice over the menu: yes/no, yes/no that answers no by itself when its countdown
/// runs out, or OK. It closes only by an answer, which its listeners hear once, a frame after the press.
/// Its message is read aloud as it opens, from its voice book, and nothing else is said over it.
/// </summary>
public class MessageBox : InterfaceCanvasElement
{
    public enum MessageBoxType { YES_NO_TIMEOUT = 0, YES_NO = 1, OK = 2 }

    public enum MessageBoxButton { YES = 0, NO = 1, OK = 2 }

    public const string TIMER_MARKER = "%T%";

    [Transient] AtomicEvent<MessageBoxButtonDeleage> messageBoxButtonPressed;

    public event MessageBoxButtonDeleage MessageBoxButtonPressed
    {
        add => messageBoxButtonPressed.Add(value);
        remove => messageBoxButtonPressed.Remove(value);
    }

    public Button? yesButton;
    public Button? noButton;
    public Button? okButton;
    public Label? textField;
    public MessageBoxType currentType;
    public string currentMessage = "";
    public int currentTime;
    public bool initDone;
    /// <summary>The voices of the messages it may show; a message it lacks is shown unread (and logged).</summary>
    public VoiceBook? voices;

    /// <summary>
    /// The answers' pictures for a question whose yes cannot be undone: a yes that warns (not the green
    /// every game teaches means right) and a plain no. Without them such a question looks like any other.
    /// </summary>
    public Sprite? warningYesPicture;
    public Sprite? warningNoPicture;

    /// <summary>The question showing now is one whose yes cannot be undone.</summary>
    public bool currentWarning;

    [Transient] Sprite? plainYesPicture;
    [Transient] Sprite? plainNoPicture;

    [Transient] AudibleSound? reading;

    // read once the frame's taps are handled, over the name the tap that opened the box may have just said
    bool readPending;

    /// <summary>Its message is about to be read or being read: its buttons keep their names for after.</summary>
    public bool isReading => readPending || reading is { isPlaying: true };

    // which showing an answer belongs to: a second press, or a handler that shows the box again, must not close it twice
    int showing;
    int answered = -1;

    // a box asked from inside another dialog hands the input back to that dialog, not to the menu
    InterfaceCanvasElement? over;

    /// <summary>Shows the box; a warning question's yes does not invite.</summary>
    public void Activate(MessageBoxType type, string message, int seconds, bool warning = false) => show(type, message, seconds, null, warning);

    /// <summary>Asks from inside another dialog, which keeps the input once the box is answered; a warning question's yes does not invite.</summary>
    public void Activate(MessageBoxType type, string message, InterfaceCanvasElement over, bool warning = false) => show(type, message, 0, over, warning);

    void show(MessageBoxType type, string message, int seconds, InterfaceCanvasElement? over, bool warning)
    {
        this.over = over;
        MouseEventProccessor.Instance.captureEvents = false;
        currentType = type;
        currentMessage = message ?? "";
        currentTime = seconds;
        currentWarning = warning;
        Activate();
    }

    /// <summary>Answers as a child who backs out: no for a question, OK for a notice.</summary>
    public void dismiss() => dispatchPressed(currentType == MessageBoxType.OK ? MessageBoxButton.OK : MessageBoxButton.NO);

    public override void Activate()
    {
        Init();
        messageBoxButtonPressed.Clear();
        CancelInvoke(nameof(decreaseTime));
        showing++;
        SceneObject.SetActive(true);
        bool yesNo = currentType != MessageBoxType.OK;
        yesButton?.SceneObject.SetActive(yesNo);
        noButton?.SceneObject.SetActive(yesNo);
        okButton?.SceneObject.SetActive(!yesNo);
        paint(yesButton, currentWarning ? warningYesPicture : null, plainYesPicture);
        paint(noButton, currentWarning ? warningNoPicture : null, plainNoPicture);
        setText(currentMessage);
        if (currentType == MessageBoxType.YES_NO_TIMEOUT)
        {
            setText(timedMessage());
            InvokeRepeating(nameof(decreaseTime), 1f, 1f);
        }
        readPending = true;
    }

    protected override void OnAfterFrame()
    {
        if (!readPending) return;
        readPending = false;
        readAloud();
    }

    void readAloud()
    {
        reading?.Stop();
        var text = currentType == MessageBoxType.YES_NO_TIMEOUT ? timedMessage() : currentMessage;
        var clip = voices?.voiceFor(text);
        if (clip == null)
        {
            if (text.Length > 0) Log.Warning("No voice for the message: " + text);
            return;
        }
        // the box asks now: the name of the button that opened it, or a greeting, must not talk over it
        Voice.hush();
        reading = Voice.say(clip);
    }

    public void Init()
    {
        if (initDone) return;
        yesButton?.OnClick.AddListener(() => dispatchPressed(MessageBoxButton.YES));
        noButton?.OnClick.AddListener(() => dispatchPressed(MessageBoxButton.NO));
        okButton?.OnClick.AddListener(() => dispatchPressed(MessageBoxButton.OK));
        plainYesPicture = pictureOf(yesButton)?.Sprite;
        plainNoPicture = pictureOf(noButton)?.Sprite;
        initDone = true;
    }

    static Image? pictureOf(Button? button) => button?.TargetGraphic as Image;

    static void paint(Button? button, Sprite? warning, Sprite? plain)
    {
        if (pictureOf(button) is { } image && (warning ?? plain) is { } picture) image.Sprite = picture;
    }

    public void decreaseTime()
    {
        currentTime--;
        setText(timedMessage());
        if (currentTime <= 0) dispatchPressed(MessageBoxButton.NO);
    }

    public void dispatchPressed(MessageBoxButton button)
    {
        CancelInvoke(nameof(decreaseTime));
        if (answered == showing) return;
        answered = showing;
        readPending = false;
        reading?.Stop();
        StartRoutine(answer(button, showing));
    }

    IEnumerator answer(MessageBoxButton button, int answeredShowing)
    {
        yield return null;
        messageBoxButtonPressed.Snapshot?.Invoke(button);
        if (answeredShowing != showing) yield break;
        MouseEventProccessor.Instance.captureEvents = over == null || !over.SceneObject.ActiveSelf;
        SceneObject.SetActive(false);
    }

    public override void closeMe() => Log.Warning("Messagebox cannot be force closed!");

    // a box closes only by an answer: Escape gives the one that changes nothing
    protected override void escapePressed() => dispatchPressed(currentType == MessageBoxType.OK ? MessageBoxButton.OK : MessageBoxButton.NO);

    string timedMessage() => currentMessage.Replace(TIMER_MARKER, currentTime.ToString(CultureInfo.InvariantCulture));

    void setText(string text)
    {
        if (textField != null) textField.Text = text;
    }
}
