/*
 * Adapts a pair of delegates to the base tween, which reads and writes the value only through
 * them.
 */
namespace Engine.Tweening;

/// <summary>Tweens a value reached through a getter and a setter.</summary>
sealed class PropertyTween<T, TMath> : ValueTween<T, TMath> where T : struct where TMath : struct, ITweenMath<T>
{
    readonly Func<T> getter;
    readonly Action<T> setter;

    /// <summary>
    /// The null stands where other tweens pass their target object.
    /// </summary>
    internal PropertyTween(TweenManager manager, Func<T> getter, Action<T> setter, T to, float duration) : base(manager, null, to, duration)
    {
        this.getter = getter;
        this.setter = setter;
    }

    private protected override T Read() => getter();

    private protected override void Write(T value) => setter(value);
}
