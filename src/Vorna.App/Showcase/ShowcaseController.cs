/*
 * Connects the showcase's widgets to the greeting and the sparkles through listeners added in
 * OnCreate, and turns the arrow on each update. ShowcaseScene.Build fills the public fields; all
 * but Arrow are used without a null check, so they must be set before OnCreate runs.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Vorna.App.Showcase;

/// <summary>Wires the showcase's widgets to what they change, and turns the arrow about the vertical axis.</summary>
sealed class ShowcaseController : Component
{
    public Button? Button;
    public Label? ButtonCount;
    public Slider? Slider;
    public Label? SliderValue;
    public Toggle? Toggle;
    public InputField? Field;
    public TextRenderer? Greeting;
    public ParticleSystem? Sparkles;
    public SceneObject? Arrow;

    [Transient] int clicks;

    protected override void OnCreate()
    {
        Button!.OnClick.AddListener(() =>
        {
            clicks++;
            ButtonCount!.Text = "Apăsări: " + clicks;
            Sparkles!.Emit(20);
        });
        Slider!.OnValueChanged.AddListener(v =>
        {
            SliderValue!.Text = "Steluțe: " + (int)MathF.Round(v);
            Sparkles!.EmissionRate = v;
        });
        Toggle!.OnValueChanged.AddListener(on =>
        {
            if (on) Sparkles!.Play();
            else Sparkles!.Stop();
        });
        Field!.OnEndEdit.AddListener(text =>
        {
            // An empty name leaves the greeting as it was.
            if (text.Length > 0) Greeting!.Text = "Bună, " + text + "!\năâîșț ĂÂÎȘȚ";
        });
    }

    protected override void OnUpdate()
    {
        // 60 degrees a second, so one turn takes six seconds; the remainder keeps the angle below
        // 360.
        if (Arrow is not null) Arrow.Transform.EulerAngles = new System.Numerics.Vector3(0, Time.time * 60f % 360f, 0);
    }
}
