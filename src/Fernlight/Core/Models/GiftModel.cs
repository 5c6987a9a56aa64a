/*
 * Keeps a gift as plain values; the single nullable expiration of Gift takes two fields here,
 * hasExpiration and the text.
 */
namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="Gift"/>.</summary>
public sealed class GiftModel
{
    public string name = "";
    public List<string> codes = [];
    public List<string> items = [];
    public int sun;
    public int water;
    public int gold;
    public string textKey = "";
    public bool hasExpiration;
    public string expiration = "";
    public bool active;
    public bool singleUse;
}
