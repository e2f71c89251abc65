/*
 * Wraps VornaTestHost for the sound tests, with a fixed frame step and short helpers to register
 * clips, advance frames and read the log. A quarter is exact in binary, so tests may compare clock
 * times without a tolerance.
 */
using Engine;
using Engine.Audio;
using Vorna.Tests.Data;
using VornaUtils.Sound;

namespace Vorna.Tests.Sound;

/// <summary>A test host stepping a quarter second per frame, so game-clock sums stay exact.</summary>
sealed class SoundTestHost : IDisposable
{
    public readonly VornaTestHost T = new();

    public SoundTestHost()
    {
        T.Host.Step = 0.25f;
    }

    /// <summary>
    /// Looked up on each access, so after SoundManager.reset() it returns the new manager.
    /// </summary>
    public SoundManager Manager => SoundManager.getInstance();

    public static AudioClip Clip(string name, float length) => new(name, "", length);

    public SoundClip Register(string name, float length, string layer = SoundManager.SFX) => Manager.addSound(Clip(name, length), layer);

    public void Frames(int n) => T.Host.StepFrames(n);

    public string[] Warnings => T.Warnings;

    public bool Logged(string text) => T.Host.Logged(text);

    public Game Game => T.Game;

    public void Dispose() => T.Dispose();
}
