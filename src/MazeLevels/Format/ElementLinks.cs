using System.Xml.Linq;
using Engine;

namespace MazeLevels;

/// <summary>
/// The authored values of moving blocks and portals: a block's starting direction, and the portal each
/// portal sends the hero to, which Tiled stores as an object-reference property holding the partner's
/// object id. Portals are linked once every object of the layer is known, and each group of portals
/// linked to one another gets a colour of its own.
/// </summary>
internal sealed class ElementLinks
{
    public const string PartnerProperty = "partner";
    public const string DirectionProperty = "direction";

    private readonly Dictionary<string, LevelElement> byId = new(StringComparer.Ordinal);
    private readonly List<(string Id, LevelElement Portal, string PartnerId)> portals = new();

    public static Direction Travel(ElementKind kind, IReadOnlyDictionary<string, string> properties, string id, CellPos cell)
    {
        if (kind != ElementKind.Block)
        {
            return Direction.None;
        }
        if (!GridDirections.TryParseName(properties.GetValueOrDefault(DirectionProperty), out var direction))
        {
            var authored = properties.TryGetValue(DirectionProperty, out var text) ? $"direction '{text}'" : "no direction";
            throw new LevelFormatException($"object {id}: the block at {cell} has {authored}; use up, right, down or left");
        }
        return direction;
    }

    /// <summary>Takes the element under its object id, which must be there and be its own: a partner is found by it.</summary>
    public void Add(XElement item, LevelElement element)
    {
        var id = ((string?)item.Attribute("id"))?.Trim();
        if (string.IsNullOrEmpty(id))
        {
            throw new LevelFormatException($"the {element.Kind.FileName()} at {element.Cell} has no object id; every object needs one (Tiled gives each its own)");
        }
        if (!byId.TryAdd(id, element))
        {
            var first = byId[id];
            throw new LevelFormatException(
                $"object id {id} is given twice, to the {first.Kind.FileName()} at {first.Cell} and the {element.Kind.FileName()} at {element.Cell}; every object needs its own");
        }
        if (element.Kind != ElementKind.Portal)
        {
            return;
        }
        var partner = item.Elements("properties").Elements("property")
            .FirstOrDefault(property => (string?)property.Attribute("name") == PartnerProperty);
        var partnerId = (string?)partner?.Attribute("value");
        if (partner is null || string.IsNullOrWhiteSpace(partnerId) || partnerId.Trim() == "0")
        {
            throw new LevelFormatException(
                $"object {id}: the portal at {element.Cell} has no partner; give it an object property '{PartnerProperty}' that points at another portal");
        }
        if ((string?)partner.Attribute("type") != "object")
        {
            throw new LevelFormatException(
                $"object {id}: the portal at {element.Cell} names its partner in a {(string?)partner.Attribute("type") ?? "string"} property; make '{PartnerProperty}' an object property");
        }
        portals.Add((id, element, partnerId.Trim()));
    }

    /// <summary>The elements with every portal's partner cell and colour filled in.</summary>
    public List<LevelElement> Resolve(List<LevelElement> elements)
    {
        if (portals.Count == 0)
        {
            return elements;
        }
        var partners = new Dictionary<LevelElement, LevelElement>();
        foreach (var (id, portal, partnerId) in portals)
        {
            if (!byId.TryGetValue(partnerId, out var partner))
            {
                throw new LevelFormatException($"object {id}: the portal at {portal.Cell} names object {partnerId} as its partner, and there is no such object");
            }
            if (partner.Kind != ElementKind.Portal)
            {
                throw new LevelFormatException(
                    $"object {id}: the portal at {portal.Cell} names object {partnerId} as its partner, but that is the {partner.Kind.FileName()} at {partner.Cell}, not a portal");
            }
            if (partner == portal)
            {
                throw new LevelFormatException($"object {id}: the portal at {portal.Cell} names itself as its partner");
            }
            partners[portal] = partner;
        }
        var colours = Colours(partners);
        return elements
            .Select(element => partners.TryGetValue(element, out var partner)
                ? element with { Partner = partner.Cell, PortalColour = colours[element] }
                : element)
            .ToList();
    }

    /// <summary>Portals joined by links, in either direction, share a colour; groups are numbered in file order.</summary>
    private Dictionary<LevelElement, int> Colours(Dictionary<LevelElement, LevelElement> partners)
    {
        var group = partners.Keys.ToDictionary(portal => portal, portal => portal);
        LevelElement Root(LevelElement portal)
        {
            while (group[portal] != portal)
            {
                portal = group[portal];
            }
            return portal;
        }
        foreach (var (portal, partner) in partners)
        {
            var (a, b) = (Root(portal), Root(partner));
            if (a != b)
            {
                group[b] = a;
            }
        }
        var numbers = new Dictionary<LevelElement, int>();
        var colours = new Dictionary<LevelElement, int>();
        foreach (var (_, portal, _) in portals)
        {
            var root = Root(portal);
            if (!numbers.TryGetValue(root, out var colour))
            {
                colour = numbers.Count;
                numbers[root] = colour;
            }
            colours[portal] = colour;
        }
        return colours;
    }
}
