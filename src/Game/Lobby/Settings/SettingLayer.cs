using Engine;

namespace Game.Lobby;

/// <summary>The settings page: audio switch, graphics quality and language.</summary>
public sealed class SettingLayer : Component
{
    public void OnClickedMusicBtn() { }
    public void OnClickedSOundBtn() { }
    public void OnClickedLanguageBtn() { }
    public void OnClickedTextureBtn() { }
    public void UpdateLanguage(object? data) { }
}
