/*
 * Flattens the grouped captions, colours and picture layers of ChaseView into single read-only
 * properties. Nothing is stored here: a caption or colour is read straight from its group, and a
 * layer's parts are found by searching Layers for its name at each read.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Client.UI.Chase;

// Each authored piece by its own name, read from the groups that the screen hands over together.
public sealed partial class ChaseView
{
    public Label StepsAwayLocalizedText => Labels.StepsAway.Text;
    public LocalizedString StepsAwayString => Labels.StepsAway.String;
    public Label TotalStepsTakenLocalizedText => Labels.TotalStepsTaken.Text;
    public LocalizedString TotalStepsTakenString => Labels.TotalStepsTaken.String;
    public Label MonsterEscapingLocalizedText => Labels.MonsterEscaping.Text;
    public LocalizedString MonsterEscapingString => Labels.MonsterEscaping.String;
    public Label GiveUpLocalizedText => Labels.GiveUp.Text;
    public LocalizedString GiveUpString => Labels.GiveUp.String;

    public Color EscapingFillBGColor => FillBGColors.Escaping;
    public Color OriginalFillBGColor => FillBGColors.Original;
    public FigmaSwatch StepsAwayRedColor => StepsAwayColors.Red;
    public FigmaSwatch OriginalStepsAwayColor => StepsAwayColors.Original;

    /// <summary>
    /// Null when Layers holds no entry called "background". The other layer properties follow the
    /// same rule, so callers must allow for a missing picture.
    /// </summary>
    public Image? BackgroundImage => Layer("background")?.Image;
    public Sprite? BackgroundDefaultSprite => Layer("background")?.DefaultSprite;
    public VanticDefinitionReference<VariableDefinition<string>>? BackgroundVariableRef =>
        Layer("background")?.VariableRef;
    public Image? ForegroundImage => Layer("foreground")?.Image;
    public Sprite? ForegroundDefaultSprite => Layer("foreground")?.DefaultSprite;
    public VanticDefinitionReference<VariableDefinition<string>>? ForegroundVariableRef =>
        Layer("foreground")?.VariableRef;
    public Image? MidgroundImage => Layer("midground")?.Image;
    public Sprite? MidgroundDefaultSprite => Layer("midground")?.DefaultSprite;
    public VanticDefinitionReference<VariableDefinition<string>>? MidgroundVariableRef =>
        Layer("midground")?.VariableRef;

    /// <summary>
    /// The match is exact and case-sensitive, and the first of two equal names wins.
    /// ShowBackgroundsAsync searches through this too, so the names in BackgroundLoadOrder and in
    /// these properties must stay equal to those of the authored layers.
    /// </summary>
    private ChaseLayer? Layer(string name) => Layers.FirstOrDefault(layer => layer.Name == name);
}
