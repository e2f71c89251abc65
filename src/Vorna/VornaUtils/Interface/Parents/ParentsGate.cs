using Engine;
using Engine.Input;
using VornaUtils.Events;
using VornaUtils.Visual;

namespace VornaUtils.Interface.Parents
{
    /// <summary>
    /// The door to the parents' corner: the button must be held down for <see cref="HOLD_SECONDS"/>
    /// while the bar fills, which a small child tapping about will not do by chance. Letting go
    /// early empties the bar. Once passed, the gate hides itself and shows what it guards.
    /// </summary>
    public class ParentsGate : Component
    {
        public const float HOLD_SECONDS = 3f;

        public MouseEventSystem? holdButton;
        public ScalingBar? bar;
        /// <summary>What opens behind the gate.</summary>
        public SceneObject? guarded;
        /// <summary>The gate's own pictures and texts, hidden once it is passed.</summary>
        public SceneObject? gateView;

        [Transient] bool holding;
        [Transient] float heldFor;

        public bool passed { get; private set; }

        protected override void OnStart()
        {
            guarded?.SetActive(false);
            if (holdButton != null) holdButton.MouseEvent += onButton;
            setBar(0);
        }

        void onButton(SceneObject target, MouseEventType type)
        {
            if (type == MouseEventType.DOWN) holding = true;
            else if (type is MouseEventType.UP or MouseEventType.EXIT) letGo();
        }

        void letGo()
        {
            holding = false;
            heldFor = 0;
            setBar(0);
        }

        protected override void OnUpdate()
        {
            if (passed || !holding) return;
            // a release outside the button reaches no mouse component
            if (!Input.GetMouseButton(0))
            {
                letGo();
                return;
            }
            heldFor += Time.deltaTime;
            setBar(heldFor / HOLD_SECONDS * 100f);
            if (heldFor < HOLD_SECONDS) return;
            passed = true;
            Log.Info("Parents' gate passed");
            gateView?.SetActive(false);
            guarded?.SetActive(true);
        }

        void setBar(float percent)
        {
            if (bar != null) bar.precentage = percent;
        }
    }
}
