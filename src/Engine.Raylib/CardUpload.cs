namespace Engine.RaylibBackend;

/// <summary>
/// Puts a loaded picture, or the pictures a template draws, on the graphics card ahead of their
/// first draw. Meshes are left to the first draw: most templates are rebuilt per copy, so their own
/// meshes would sit on the card unused.
/// </summary>
public static class CardUpload
{
    public static void Prepare(object asset)
    {
        switch (asset)
        {
            case Sprite s:
                TextureCache.Get(s.Texture);
                break;
            case GameObject go:
                foreach (var image in go.GetComponentsInChildren<Engine.UI.Image>(true))
                    if (image.Sprite is { } sprite) TextureCache.Get(sprite.Texture);
                foreach (var r in go.GetComponentsInChildren<Renderer>(true))
                {
                    if (r is SpriteRenderer { Sprite: { } sp }) TextureCache.Get(sp.Texture);
                    foreach (var m in r.Materials)
                        if (m?.Texture is { } bitmap) TextureCache.Get(bitmap);
                }
                break;
        }
    }
}
