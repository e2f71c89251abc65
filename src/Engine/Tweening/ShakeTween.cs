using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Shakes a local position or local rotation about its start value and ends exactly on it.
/// The offsets on x and y swing round a direction that turns by about half a turn per shake
/// (give or take the randomness); z swings back and forth.
/// </summary>
sealed class ShakeTween : Tween
{
    readonly Transform transform;
    readonly bool rotation;
    readonly Vector3 strength;
    readonly int vibrato;
    readonly float randomness;
    readonly bool fadeOut;
    Vector3[] offsets = Array.Empty<Vector3>();
    Vector3 startPosition;
    Quaternion startRotation;

    internal ShakeTween(TweenManager manager, Transform transform, bool rotation, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(manager, transform, duration)
    {
        this.transform = transform;
        this.rotation = rotation;
        this.strength = strength;
        this.vibrato = vibrato;
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        Ease = Ease.Linear;
    }

    private protected override void Capture()
    {
        startPosition = transform.LocalPosition;
        startRotation = transform.LocalRotation;
        var random = Manager.Random;
        // vibrato is shakes per second; the first and last key are the start value itself
        int shakes = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        offsets = new Vector3[shakes + 1];
        float angle = random.NextSingle() * 360f;
        float zSign = random.Next(2) == 0 ? -1f : 1f;
        for (int i = 1; i < shakes; i++)
        {
            float fade = fadeOut ? 1f - (float)(i - 1) / (shakes - 1) : 1f;
            float rad = angle * Mathx.Deg2Rad;
            float zAmount = 1f - random.NextSingle() * randomness / 180f;
            offsets[i] = new Vector3(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y, zSign * zAmount * strength.Z) * fade;
            angle += 180f + (random.NextSingle() * 2f - 1f) * randomness;
            zSign = -zSign;
        }
    }

    private protected override void Apply(float t, int cycles)
    {
        var offset = Vector3.Zero;
        if (t > 0f && t < 1f)
        {
            float s = t * (offsets.Length - 1);
            int i = (int)s;
            offset = Vector3.Lerp(offsets[i], offsets[i + 1], s - i);
        }
        if (rotation) transform.LocalRotation = offset == Vector3.Zero ? startRotation : startRotation * Rotation.Euler(offset);
        else transform.LocalPosition = startPosition + offset;
    }
}
