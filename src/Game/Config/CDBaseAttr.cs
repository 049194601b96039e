/*
 * Finds a base attribute row by ID: first match, else null.
 */
namespace Game.Config;

public sealed class CDBaseAttr : CDTable<BaseAttrCD>
{
    public BaseAttrCD? GetData(int id) => Find(r => r.ID == id);
}
