namespace Engine.Tweening;

/// <summary>A tween from a start value read at start-up to an end value, by the arithmetic of <typeparamref name="TMath"/>.</summary>
abstract class ValueTween<T, TMath> : Tween where T : struct where TMath : struct, ITweenMath<T>
{
    private protected readonly T ToValue;
    private protected T Start, End, Change;

    private protected ValueTween(TweenManager manager, object? target, T to, float duration) : base(manager, target, duration)
    {
        ToValue = to;
    }

    private protected abstract T Read();

    private protected abstract void Write(T value);

    private protected virtual T ReadStart() => Read();

    /// <summary>The end value of an absolute tween.</summary>
    private protected virtual T AbsoluteEnd(T start) => ToValue;

    private protected override void Capture()
    {
        Start = ReadStart();
        End = IsRelative ? default(TMath).Add(Start, ToValue) : AbsoluteEnd(Start);
        Change = default(TMath).Subtract(End, Start);
    }

    private protected T ValueAt(float t, int cycles)
    {
        var math = default(TMath);
        if (cycles == 0) return math.Lerp(Start, End, t);
        var offset = math.Scale(Change, cycles);
        return math.Lerp(math.Add(Start, offset), math.Add(End, offset), t);
    }

    private protected override void Apply(float t, int cycles) => Write(ValueAt(t, cycles));
}
