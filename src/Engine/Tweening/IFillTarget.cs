namespace Engine.Tweening;

/// <summary>A filled image's visible part, 0..1.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
