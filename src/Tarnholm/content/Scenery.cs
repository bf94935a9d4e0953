using System.Text.Json.Serialization;

namespace Tarnholm.Content;

/// <summary>What kind of country a place is: it picks the ground's and the water's colours and the mix of trees.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Scenery>))]
public enum Scenery { Village, Forest, Seaside }

/// <summary>
/// The colours and sizes a scenery draws with. Grass starts <c>grassFrom</c> metres above the water and is full
/// by <c>grassFull</c>; <c>waterCell</c> is the water sheet's cell (the open sea needs no fine cells far from any
/// bank); <c>pineShare</c> is how much of the woods is pine, null for an even mix; <c>bankTrees</c> thickens the
/// woods on the banks from <c>bankTreesFrom</c> metres off the water.
/// </summary>
public sealed record SceneryLook(
    Color deepBed, Color shallowBed, Color shore, Color path, Color grassDeep, Color grassLush, Color grassDry, Color rock,
    float grassFrom, float grassFull, Color shallowWater, Color deepWater, float waterCell, float? pineShare,
    float bankTrees, float bankTreesFrom)
{
    static Color C(string hex) => Color.FromHex(hex);

    static readonly SceneryLook village = new(
        C("#4A3B2A"), C("#7A6443"), C("#D8C08A"), C("#B58F5E"), C("#447E34"), C("#5E9A3A"), C("#9DB04A"), C("#7D7A72"),
        0.3f, 0.6f,
        // light enough that a fish reads 0.6 m down from the pier
        new Color(0.36f, 0.72f, 0.66f, 0.45f), new Color(0.12f, 0.42f, 0.55f, 0.5f),
        3.5f, null, 0.35f, 8f);

    // under a thick canopy: mossy, darker grass, peaty water
    static readonly SceneryLook forest = village with
    {
        deepBed = C("#33291E"),
        shallowBed = C("#5E4C34"),
        shore = C("#A8966A"),
        path = C("#8A6C47"),
        grassDeep = C("#2F5E2A"),
        grassLush = C("#3E7432"),
        grassDry = C("#6A8A3A"),
        rock = C("#6C6A64"),
        shallowWater = new Color(0.30f, 0.58f, 0.52f, 0.45f),
        deepWater = new Color(0.10f, 0.33f, 0.40f, 0.52f),
        pineShare = 0.7f,
        bankTrees = 0.9f,
        bankTreesFrom = 6f,
    };

    // sand down into the sea, tufts of dune grass only well above the tide
    static readonly SceneryLook seaside = village with
    {
        deepBed = C("#B59E72"),
        shallowBed = C("#D6C08C"),
        shore = C("#E6D3A3"),
        path = C("#C9B07C"),
        grassDeep = C("#7C9A4A"),
        grassLush = C("#97AE5A"),
        grassDry = C("#BDBB78"),
        rock = C("#8C8A84"),
        grassFrom = 2.2f,
        grassFull = 3.4f,
        shallowWater = new Color(0.30f, 0.74f, 0.78f, 0.45f),
        deepWater = new Color(0.08f, 0.36f, 0.62f, 0.55f),
        waterCell = 7f,
    };

    public static SceneryLook Of(Scenery scenery) => scenery switch
    {
        Scenery.Forest => forest,
        Scenery.Seaside => seaside,
        _ => village,
    };
}
