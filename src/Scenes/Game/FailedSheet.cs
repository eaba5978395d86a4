using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.Monsters;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Game;

/// <summary>What a lost battle and a lost chase share: the encounter's scene under a scrim with the monster, as itself,
/// standing on it, and a sheet with a title, what is particular to the loss, a try again and the way home.</summary>
public static class FailedSheet
{
    private const float MonsterSize = 600;

    /// <summary>
    /// How far the monster's place stands above the sheet's edge: its feet stand whole on the scene, a little clear of
    /// the sheet, where a place reaching behind the sheet cut them off.
    /// </summary>
    private const float FeetAbove = Theme.Gap / 2;

    private const float RetryInset = 250;
    private const float GiveUpInset = 90;

    public static Image Monster() => new() { Fit = ImageFit.Contain };

    public static EncounterBackdrop Backdrop(Image background) =>
        new(MonsterProfileScreen.BackgroundVariable, Sprite.Get(EncounterScreen.DefaultBackground), background);

    public static SceneObject Build(
        string name,
        Component view,
        Image background,
        (float Height, string Title, Image Monster) sheet,
        GenericButton retry,
        (GenericButton Button, SceneObject? Beside) giveUp,
        params IEnumerable<SceneObject> particulars
    )
    {
        var (monsterPlace, sheetPlace) = (
            RectTransform.At(Alignment.Bottom, MonsterSize, MonsterSize, y: sheet.Height + FeetAbove),
            RectTransform.Bottom(sheet.Height)
        );
        retry.SceneObject.Add(
            new FailedSheetFit
            {
                Sheet = sheetPlace,
                Monster = monsterPlace,
                Row = RetryInset - GiveUpInset,
                Beside = giveUp.Beside,
            }
        );
        return new(name)
        {
            view,
            new SceneObject("Background") { RectTransform.Fill(), background },
            Widgets.Scrim(),
            new SceneObject("Monster") { monsterPlace, sheet.Monster },
            new SceneObject("Sheet")
            {
                sheetPlace,
                new RoundedShape { Color = Theme.Paper.Face, Radius = Corners.Top(56) },
                new SceneObject("Title")
                {
                    RectTransform.Top(100, inset: 50, sides: Theme.Margin),
                    Widgets.Title(sheet.Title),
                },
                particulars,
                new SceneObject("Retry")
                {
                    RectTransform.Bottom(Theme.Touch + Theme.Lip, inset: RetryInset, sides: Theme.Margin),
                    retry.SceneObject,
                },
                // A second way on shares the way home's row, each half of it, and leaves the rows above to what
                // the loss shows; without it the way home spans the row.
                new SceneObject("Give Up")
                {
                    RectTransform.Bottom(Theme.Touch + Theme.Lip, inset: GiveUpInset, sides: Theme.Margin),
                    new RowLayout
                    {
                        Spacing = Theme.Gap,
                        Stretch = true,
                        EqualSizes = true,
                    },
                    (SceneObject[])(giveUp.Beside is { } beside ? [beside] : []),
                    new SceneObject("Home") { giveUp.Button.SceneObject },
                },
            },
        };
    }
}
