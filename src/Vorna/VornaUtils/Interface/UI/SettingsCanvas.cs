using Engine;
using Engine.UI;
using VornaUtils.Data;
using VornaUtils.Events;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.Parents;

namespace VornaUtils.Interface.UI;

/// <summary>
/// The settings dialog: effects, voice and music volumes (stored at every slider move), picture quality and
/// offline video storage (stored on apply), and a progress reset that only a parent reaches: behind the parents'
/// gate, then a question, then a word that it is done. Everything but the reset stays open to the child.
/// </summary>
public class SettingsCanvas : InterfaceCanvasElement
{
    public const string RESET_QUESTION = "Sigur vreți să începeți de la capăt? Capitolele vor porni din nou de la primul episod.";

    public const string RESET_DONE = "Gata! Totul începe din nou de la primul capitol.";

    public Label? qualityText;
    public Button[] qualityButtons = new Button[2];
    public Button? applyButton;
    public Button? closeButton;
    public Slider? sfxVolumeSlider;
    public Slider? voiceVolumeSlider;
    public Slider? musicVolumeSlider;
    public Button? resetProgressButton;
    public Toggle? offlineVidToggle;
    public ISettings? settings;
    public bool initDone;
    public int currentQualityIndex;

    /// <summary>Asks before the reset and confirms it; without one the reset happens at once.</summary>
    public MessageBox? question;

    /// <summary>Held by a parent before the reset's question; without one the question comes at once.</summary>
    public ParentsGate? gate;

    /// <summary>Set when apply turned offline video storage on: the menu starts the downloader once the dialog has closed.</summary>
    public bool videoStorageTurnedOn;

    /// <summary>The desktop's resolution choices ("1280x720" form) and their buttons, side by side.</summary>
    public string[] resolutionNames = Array.Empty<string>();
    public Button[] resolutionButtons = Array.Empty<Button>();
    public Button? windowedButton;
    public Button? fullScreenButton;
    /// <summary>The colour of the screen choice in use, and of the others.</summary>
    public Color currentChoiceColor = new(0.25f, 0.7f, 0.3f);
    public Color otherChoiceColor = new(0.16f, 0.45f, 0.85f);

    static AppServices App => Game.Current!.App;

    public void Init()
    {
        settings = SettingsFactory.Settings ?? throw new InvalidOperationException("The settings dialog needs the settings store; start-up binds it.");
        canvas = GetComponent<Canvas>();
        if (qualityButtons.Length > 0) qualityButtons[0]?.OnClick.AddListener(() => changeQuality(-1));
        if (qualityButtons.Length > 1) qualityButtons[1]?.OnClick.AddListener(() => changeQuality(1));
        applyButton?.OnClick.AddListener(applyVisuals);
        closeButton?.OnClick.AddListener(closeMe);
        resetProgressButton?.OnClick.AddListener(askResetProgress);
        if (gate != null) gate.GatePassed += _ => askResetQuestion();
        offlineVidToggle?.SceneObject.SetActive(true);
        initDone = true;
    }

    public override void Activate()
    {
        if (!initDone) Init();
        MouseEventProccessor.Instance.captureEvents = false;
        offlineVidToggle?.SetIsOnWithoutNotify(settings!.OfflineVideoStorage);
        if (qualityText != null) qualityText.Text = qualityName(settings!.QualityLevelName);
        currentQualityIndex = App.QualityLevel;
        // listeners come after the values, so that showing the dialog writes nothing
        bind(sfxVolumeSlider, settings!.sfxVolume, sfxVolumeChange);
        bind(voiceVolumeSlider, settings.voiceVolume, voiceVolumeChange);
        bind(musicVolumeSlider, settings.backgroundVolume, musicVolumeChange);
        markScreenChoice();
        SceneObject.SetActive(true);
    }

    static void bind(Slider? slider, float value, Action<float> changed)
    {
        if (slider == null) return;
        slider.OnValueChanged.RemoveAllListeners();
        slider.Value = value;
        slider.OnValueChanged.AddListener(changed);
    }

    /// <summary>Shows which resolution and which of window or full screen are in use now.</summary>
    public void markScreenChoice()
    {
        var now = App.CurrentResolution;
        for (int i = 0; i < resolutionButtons.Length && i < resolutionNames.Length; i++)
            paint(resolutionButtons[i], ScreenChoice.parse(resolutionNames[i]) is { } r && r.Width == now.Width && r.Height == now.Height);
        paint(windowedButton, !App.FullScreen);
        paint(fullScreenButton, App.FullScreen);
    }

    void paint(Button? button, bool current)
    {
        if (button?.TargetGraphic is Image image) image.Color = current ? currentChoiceColor : otherChoiceColor;
    }

    public void changeQuality(int direction)
    {
        int next = currentQualityIndex + direction;
        if (next < 0 || next >= App.QualityNames.Length) return;
        currentQualityIndex = next;
        if (qualityText != null) qualityText.Text = qualityName(App.QualityNames[next]);
    }

    /// <summary>The parent's name of an engine quality level ("High" reads "Înaltă"); a level the table lacks keeps the engine's name.</summary>
    public static string qualityName(string engineName)
    {
        string label = "QUALITY_" + engineName.ToUpperInvariant();
        var table = LanguageProvider.currentLanguage;
        return table is DictionaryLanguageTable d && !d.texts.ContainsKey(label) ? engineName : table.getText(label);
    }

    public void sfxVolumeChange(float newVolume) => settings!.sfxVolume = newVolume;

    public void voiceVolumeChange(float newVolume) => settings!.voiceVolume = newVolume;

    public void musicVolumeChange(float newVolume) => settings!.backgroundVolume = newVolume;

    public void applyVisuals()
    {
        if (offlineVidToggle != null)
        {
            videoStorageTurnedOn |= offlineVidToggle.IsOn && !settings!.OfflineVideoStorage;
            settings!.OfflineVideoStorage = offlineVidToggle.IsOn;
        }
        Invoke(closeMe, 0.1f);
        if (currentQualityIndex != settings!.QualityLevel)
        {
            settings.QualityLevel = currentQualityIndex;
            App.SetQualityLevel(currentQualityIndex);
        }
    }

    /// <summary>The reset button: the gate first, the question once it is passed.</summary>
    public void askResetProgress()
    {
        if (gate != null) gate.open();
        else askResetQuestion();
    }

    void askResetQuestion()
    {
        if (question == null)
        {
            doResetProgress();
            return;
        }
        question.Activate(MessageBox.MessageBoxType.YES_NO, RESET_QUESTION, this, warning: true);
        question.MessageBoxButtonPressed += resetAnswer;
    }

    void resetAnswer(MessageBox.MessageBoxButton pressed)
    {
        if (pressed != MessageBox.MessageBoxButton.YES || question == null) return;
        doResetProgress();
        question.Activate(MessageBox.MessageBoxType.OK, RESET_DONE, this);
    }

    public void doResetProgress() => FreshStart.progress();

    // Escape backs out of the gate before the dialog; a question over the dialog answers Escape itself
    protected override void escapePressed()
    {
        if (question is { isShown: true }) return;
        if (gate is { isOpen: true }) gate.close();
        else closeMe();
    }

    public override void closeMe()
    {
        // a second close (apply pressed twice) would tell the menu twice
        if (!SceneObject.ActiveSelf) return;
        gate?.close();
        SceneObject.SetActive(false);
        dispatchClosed();
    }
}
