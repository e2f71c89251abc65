using Engine;
using Engine.Audio;
using Engine.Events;
using Engine.UI;
using VornaUtils.Sound;
using VornaUtils.Visual;

namespace VornaUtils.Interface.Parents
{
    /// <summary>
    /// A door for parents only: the key must be held down for <see cref="HOLD_SECONDS"/> while the
    /// bar fills, which a small child tapping about will not do by chance. Letting go early empties
    /// the bar. Its hint is read aloud each time it opens. Once passed, the gate hides itself, shows
    /// what it guards and tells its listeners; backing out hides it and passes nothing.
    /// </summary>
    public class ParentsGate : Component
    {
        public const float HOLD_SECONDS = 3f;

        public const string HINT = "Țineți apăsat butonul cu cheia trei secunde, până se umple bara.";

        public delegate void GatePassedDelegate(ParentsGate gate);

        [Transient] AtomicEvent<GatePassedDelegate> gatePassed;

        public event GatePassedDelegate GatePassed
        {
            add => gatePassed.Add(value);
            remove => gatePassed.Remove(value);
        }

        public Selectable? holdKey;
        public ScalingBar? bar;
        /// <summary>What opens behind the gate, hidden until it is passed.</summary>
        public SceneObject? guarded;
        /// <summary>The gate's own pictures and texts, hidden once it is passed.</summary>
        public SceneObject? gateView;
        /// <summary>Backs out of the gate; none where the screen has its own way back.</summary>
        public Button? closeButton;
        /// <summary>The hint, said as the gate opens.</summary>
        public AudioClip? hintVoice;

        [Transient] float heldFor;
        [Transient] bool readPending;
        [Transient] AudibleSound? reading;

        public bool passed { get; private set; }

        public bool isOpen => gateView != null && gateView.ActiveSelf && !passed;

        protected override void OnStart()
        {
            closeButton?.OnClick.AddListener(close);
            if (gateView != null && gateView.ActiveSelf) open();
        }

        /// <summary>Shows the gate afresh, its bar empty, and reads its hint.</summary>
        public void open()
        {
            passed = false;
            letGo();
            guarded?.SetActive(false);
            gateView?.SetActive(true);
            readPending = true;
        }

        /// <summary>Backs out: hides the gate, nothing opens.</summary>
        public void close()
        {
            letGo();
            readPending = false;
            reading?.Stop();
            gateView?.SetActive(false);
        }

        void letGo()
        {
            heldFor = 0;
            setBar(0);
        }

        // a press counts while it stays on the key: sliding off it, or a release anywhere, lets go
        bool holding => holdKey is { IsPressed: true, IsHovered: true, IsInteractable: true };

        protected override void OnUpdate()
        {
            if (passed || !isOpen) return;
            if (!holding)
            {
                if (heldFor > 0) letGo();
                return;
            }
            heldFor += Time.deltaTime;
            setBar(heldFor / HOLD_SECONDS * 100f);
            if (heldFor < HOLD_SECONDS) return;
            passed = true;
            Log.Info("Parents' gate passed");
            reading?.Stop();
            gateView?.SetActive(false);
            guarded?.SetActive(true);
            gatePassed.Snapshot?.Invoke(this);
        }

        // read once the frame's taps are handled, over the name the tap that opened the gate may have just said
        protected override void OnAfterFrame()
        {
            if (!readPending) return;
            readPending = false;
            if (hintVoice == null || !isOpen) return;
            Voice.hush();
            reading = Voice.say(hintVoice);
        }

        void setBar(float percent)
        {
            if (bar != null) bar.precentage = percent;
        }
    }
}
