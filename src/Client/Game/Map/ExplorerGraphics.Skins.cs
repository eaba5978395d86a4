using FernHollow.Engine.Figures;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.World;

// The explorer's looks, one skin of the figure's rig a slot, chosen by index.
public sealed partial class ExplorerGraphics
{
    private FigureSkin characterSkin = new("character-base");

    public IReadOnlyList<string> BaseSkinTones { get; init; } = [];
    public IReadOnlyList<string> EyeSkins { get; init; } = [];
    public IReadOnlyList<string> BrowsSkins { get; init; } = [];
    public IReadOnlyList<string> TorsoSkins { get; init; } = [];
    public IReadOnlyList<string> LegsSkins { get; init; } = [];
    public IReadOnlyList<string> FeetSkins { get; init; } = [];
    public IReadOnlyList<string> BackSkins { get; init; } = [];
    public IReadOnlyList<string> HatSkins { get; init; } = [];
    public IReadOnlyList<string> ToolSkins { get; init; } = [];

    public int SkinToneIndex { get; set; }
    public int EyeIndex { get; set; }
    public int BrowsIndex { get; set; }
    public int TorsoIndex { get; set; }
    public int LegsIndex { get; set; }
    public int FeetIndex { get; set; }

    /// <summary>The worn extras; -1 wears nothing.</summary>
    public int BackIndex { get; set; } = -1;
    public int HatIndex { get; set; } = -1;
    public int ToolIndex { get; set; } = -1;

    /// <summary>The body: tone, eyes and brows.</summary>
    public void UpdateCharacterSkin() =>
        characterSkin = new FigureSkin("character-base")
            .Add(Skin(BaseSkinTones[SkinToneIndex]))
            .Add(Skin(EyeSkins[EyeIndex]))
            .Add(Skin(BrowsSkins[BrowsIndex]));

    /// <summary>Dresses the body in its equipment and puts the figure in it.</summary>
    public void UpdateCombinedSkin()
    {
        var combined = new FigureSkin("character-combined").Add(characterSkin);
        AddEquipmentSkinsTo(combined);
        SkeletonAnimation.Skin = combined;
    }

    public void AddEquipmentSkinsTo(FigureSkin combinedSkin)
    {
        combinedSkin.Add(Skin(TorsoSkins[TorsoIndex])).Add(Skin(LegsSkins[LegsIndex])).Add(Skin(FeetSkins[FeetIndex]));
        foreach (var (skins, index) in new[] { (BackSkins, BackIndex), (HatSkins, HatIndex), (ToolSkins, ToolIndex) })
        {
            if (index >= 0)
                combinedSkin.Add(Skin(skins[index]));
        }
    }

    /// <summary>New choices for every slot but the tool, where wearing no back or hat is one of them; shown at the next update.</summary>
    public void RandomizeSkin()
    {
        (SkinToneIndex, EyeIndex, BrowsIndex) = (
            Dice.Range(0, BaseSkinTones.Count),
            Dice.Range(0, EyeSkins.Count),
            Dice.Range(0, BrowsSkins.Count)
        );
        (TorsoIndex, LegsIndex, FeetIndex) = (
            Dice.Range(0, TorsoSkins.Count),
            Dice.Range(0, LegsSkins.Count),
            Dice.Range(0, FeetSkins.Count)
        );
        (BackIndex, HatIndex) = (Dice.Range(-1, BackSkins.Count), Dice.Range(-1, HatSkins.Count));
    }

    private FigureSkin Skin(string name) => SkeletonAnimation.Rig.Skins[name];
}
