namespace Engine.Tweening;

/// <summary>Anything with an opacity a fade can drive: sprites, images, texts, canvas groups.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
