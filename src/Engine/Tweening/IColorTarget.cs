namespace Engine.Tweening;

/// <summary>Anything tinted by one colour: graphics, sprite renderers, materials.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
