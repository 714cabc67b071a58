using System.Text;

namespace GrimTidings.Narrative.Ids;

/// <summary>
/// Derives an object's 64-bit id from its technical name (FNV-1a over UTF-8), so saved ids survive
/// content being added, removed or reordered. Never derive ids from load order.
/// </summary>
public static class StableId
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong FromTechnicalName(string technicalName)
    {
        var hash = OffsetBasis;
        foreach (var b in Encoding.UTF8.GetBytes(technicalName))
        {
            hash ^= b;
            hash *= Prime;
        }

        return hash;
    }
}
