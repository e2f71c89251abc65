using Engine;
using Engine.Rendering;

namespace VornaUtils.GameUtil;

/// <summary>The hearts that count a game's lives; they are lost from the end.</summary>
public class LifeHUD : Component
{
    public SpriteRenderer[] hearts = Array.Empty<SpriteRenderer>();
    public int _currentLifes = 5;

    protected override void OnCreate() => _currentLifes = hearts.Length;

    /// <summary>Hides one heart and returns the lives left; a game ends bad at 0.</summary>
    public int decreaseLifes()
    {
        _currentLifes--;
        if (_currentLifes < 0)
        {
            _currentLifes = 0;
            Log.Error("Lives tryed to diip below 0. Bug?");
        }
        if (_currentLifes < hearts.Length && hearts[_currentLifes] != null) hearts[_currentLifes].Enabled = false;
        return _currentLifes;
    }
}
