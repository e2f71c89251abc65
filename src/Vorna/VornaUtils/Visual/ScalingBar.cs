/*
 * Shows a percentage as the object's scale on one axis, measured against the scale it had when
 * created. The property clamps what code writes, and OnUpdate checks the stored field again, since
 * scene data can fill it directly. The scale is rewritten only when the percentage has changed.
 */
using Engine;

namespace VornaUtils.Visual
{
    /// <summary>A progress bar drawn by scaling its object along one axis by a percentage.</summary>
    public class ScalingBar : Component
    {
        public enum ScaleOn { X = 0, Y = 1 }

        [Stored] private float _precentage;
        public ScaleOn scaleType = ScaleOn.Y;
        private Dictionary<ScaleOn, float> originalScale = new();
        /// <summary>
        /// Differs from every valid percentage, so the first update applies the scale even at 0.
        /// </summary>
        private float oldPrecentage = float.NegativeInfinity;

        public float precentage
        {
            get => _precentage;
            set => _precentage = Math.Clamp(value, 0f, 100f);
        }

        public static float calculatePrecentage(int current, int total) => current * 100f / total;

        public static float calculatePrecentage(float current, float total) => current * 100f / total;

        protected override void OnCreate()
        {
            var s = Transform.LocalScale;
            originalScale[ScaleOn.X] = s.X;
            originalScale[ScaleOn.Y] = s.Y;
        }

        protected override void OnUpdate()
        {
            if (_precentage > 100f || _precentage < 0f)
                throw new ArgumentOutOfRangeException(nameof(precentage), "The percentage must be between 0 and 100.");
            if (_precentage == oldPrecentage) return;
            oldPrecentage = _precentage;
            var s = Transform.LocalScale;
            // Works from the original scale, so changes don't compound: an original 2 at 25
            // percent gives 0.5.
            float value = _precentage * originalScale[scaleType] / 100f;
            Transform.LocalScale = scaleType == ScaleOn.X ? s with { X = value } : s with { Y = value };
        }
    }
}
