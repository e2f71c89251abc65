namespace Engine.Rendering;

/// <summary>Anything drawn with a tint colour (sprites, UI images, texts); colour and alpha tweens aim at it.</summary>
public interface IColored
{
    Color Color { get; set; }
}
