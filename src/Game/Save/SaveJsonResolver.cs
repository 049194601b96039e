using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Game.Save;

/// <summary>
/// Members in declaration order; lists are replaced through their setter (so loaded values pass
/// the accessors' clamps) while nested records made by a constructor are filled in place.
/// </summary>
sealed class SaveJsonResolver : DefaultContractResolver
{
    public static readonly SaveJsonResolver Shared = new();

    protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
        base.GetSerializableMembers(objectType).OrderBy(m => m.MetadataToken).ToList();

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var p = base.CreateProperty(member, memberSerialization);
        if (p.PropertyType is not null && p.PropertyType != typeof(string) && typeof(IEnumerable).IsAssignableFrom(p.PropertyType))
            p.ObjectCreationHandling = ObjectCreationHandling.Replace;
        return p;
    }
}
