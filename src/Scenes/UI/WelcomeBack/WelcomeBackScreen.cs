using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Reading;

namespace FernHollow.Scenes.UI.WelcomeBack;

/// <summary>The greeting after a walk away: the steps counted into a stamina ring, and a button to collect them.</summary>
public static class WelcomeBackScreen
{
    public const string Key = "views/welcome-back";

    private const float RingSize = 560;
    private const float CardWidth = 960;
    private const float CardHeight = 1500;

    // The buttons at the card's foot, one over the other, in canvas units from the card's bottom.
    private const float CollectWidth = 560;
    private const float ShareWidth = 300;
    private const float ShareHeight = 100;
    private const float ShareInset = 60;
    private const float CollectInset = ShareInset + ShareHeight + 2 * Theme.Gap;

    // The card's foot, under the ring's caption: the words and the buttons, which pop in once the steps are counted.
    private const float FootTop = 960;

    public static SceneObject Build()
    {
        var section = StaminaSection(out var sectionObject);
        var dailyObject = DailyLoginPanel.Build(out var daily);
        var blocker = new Touchable();
        var view = new WelcomeBackView
        {
            CanvasType = CanvasType.Alert,
            newStaminaSection = section,
            dailyLoginSection = daily,
            encouragementConfig = Encouragements.Config,
            raycastBlocker = blocker,
            staminaDeltaVarRef = References.Whole("daily-login/stamina-delta"),
            gameEventVarRef = new(
                DefinitionLibrary.IdOf<VariableDefinition<GameEventDefinition>>("daily-login/login-event")
            ),
            gameEventTaskVarRef = new(
                DefinitionLibrary.IdOf<VariableDefinition<GameEventTaskDefinition>>("daily-login/login-task")
            ),
            staminaCurrencyRef = new(DefinitionLibrary.IdOf<VirtualCurrencyDefinition>("currency/stamina")),
            streakCountVarRef = References.Whole("daily-login/streak"),
        };
        var (scrim, shade) = (Widgets.Scrim(), new CanvasGroup());
        scrim.Add(shade);
        return new("Welcome Back")
        {
            view,
            new ShadeGoesWithTheCard { View = view, Shade = shade },
            // The walk's steps fly to the stamina meter, which rolls up to what they filled: it shows over the shade,
            // bright, so the top of the screen is never a bare blurred map while they come in.
            new MeterOverScreen { States = [NavBar.EState.WelcomeBack] },
            scrim,
            new SceneObject("Blocker") { RectTransform.Fill(), blocker },
            dailyObject,
            sectionObject,
        };
    }

    private static NewStaminaSection StaminaSection(out SceneObject sectionObject)
    {
        var (group, title, caption, count, meter, cheer) = (
            // Hidden until its set-up shows it: a return without steps never shows it at all.
            new CanvasGroup { Alpha = 0, Interactable = false },
            Widgets.Lettering("Welcome back!", 84),
            Widgets.Text("Steps since you were last here", Theme.BodySize),
            Widgets.Text("0", 120, FontWeight.Black),
            Widgets.Text("", Theme.BodySize, FontWeight.Bold),
            Widgets.Body()
        );
        caption.Color = meter.Color = cheer.Color = count.Color = Theme.Ink;
        var ring = new Image
        {
            Sprite = Sprite.Get("art/effects/thick-ring"),
            Color = Theme.Sun.Face,
            FillMethod = FillMethod.Radial,
            FillOrigin = FillOrigin.Top,
        };
        var claim = Widgets.Button("Collect", GenericButton.ButtonType.FancyPositive, RectTransform.Fill());
        var share = Widgets.Button("Share", GenericButton.ButtonType.Secondary, RectTransform.Fill());
        var collected = CollectedMark();
        // The glow lies on the card, and shows no further than the card has unfolded.
        var glow = new SceneObject("Glow")
        {
            RectTransform.At(Alignment.Top, RingSize + 260, RingSize + 260, y: -310),
            new Image { Sprite = Sprite.Get("art/effects/glow"), Color = Theme.Sun.Face.WithAlpha(0.55f) },
        };
        var section = new NewStaminaSection
        {
            canvasGroup = group,
            newStaminaText = count,
            encouragementText = cheer,
            progressRing = ring,
            ringCaption = meter,
            welcomeBackText = title,
            takenStepsText = caption,
            backgroundFill = glow,
            staminaCapVarRef = new(DefinitionLibrary.IdOf<VariableDefinition<BoxFloat>>("steps/stamina-cap")),
            claimButton = claim.Button,
            shareButton = share.Button,
            collectedMark = collected,
        };
        claim.Button.OnClick.Add(section.OnClaim);
        var panel = Widgets.Panel();
        (panel.ShadowBlur, panel.ShadowDrop) = (24, 12);
        var card = new SceneObject("Card") { RectTransform.Fill(), panel, new Mask(), glow };
        sectionObject = new SceneObject("New Stamina")
        {
            RectTransform.At(Alignment.Center, CardWidth, CardHeight),
            group,
            section,
            card,
            new FoldedCard
            {
                Card = card.RectTransform,
                Parts = [(title, 40), (caption, 30), (ring, 20), (meter, 65)],
                FootOpener = cheer,
            },
            new SceneObject("Title") { RectTransform.Top(130, inset: 70, sides: Theme.Margin), title },
            new SceneObject("Caption") { RectTransform.Top(60, inset: 210, sides: Theme.Margin), caption },
            Ring(ring, count),
            new SceneObject("Meter") { RectTransform.Top(60, inset: 885, sides: Theme.Margin), meter },
            new SceneObject("Encouragement") { RectTransform.Top(150, inset: FootTop, sides: 90), cheer },
            // Collect stands alone in the middle, and Share under it: Share pops in after Collect, and beside it would
            // leave Collect off to one side of a gap until it did, or slide it aside under a tap on its way.
            new SceneObject("Collect")
            {
                RectTransform.Bottom(
                    Theme.Touch + Theme.Lip,
                    inset: CollectInset,
                    sides: (CardWidth - CollectWidth) / 2
                ),
                claim.SceneObject,
                collected,
            },
            new SceneObject("Share")
            {
                RectTransform.Bottom(ShareHeight, inset: ShareInset, sides: (CardWidth - ShareWidth) / 2),
                share.SceneObject,
            },
        };
        return section;
    }

    /// <summary>The tick and word that stand where Collect stood once the steps are collected.</summary>
    private static SceneObject CollectedMark()
    {
        var text = Widgets.Text("Collected", Theme.TitleSize, FontWeight.Black);
        (text.Alignment, text.Color) = (Alignment.Left, Theme.Leaf.Lip);
        return new("Collected", active: false)
        {
            RectTransform.Fill(),
            Widgets.Icon("art/icons/status-ok", RectTransform.At(Alignment.Center, 80, 80, x: -140)),
            new SceneObject("Text") { RectTransform.At(Alignment.Center, 280, 80, x: 70), text },
        };
    }

    /// <summary>
    /// The track pops in with the ring's fill, and the footprints with the count, so that no empty ring stands waiting.
    /// The count is of steps, not of stamina: a bolt beside it would read as stamina gained, though steps past the cap
    /// earn none.
    /// </summary>
    private static SceneObject Ring(Image ring, Label count)
    {
        var (track, fill) = (
            new SceneObject("Track")
            {
                RectTransform.Fill(),
                new Image { Sprite = Sprite.Get("art/effects/thick-ring"), Color = Theme.Track },
            },
            new SceneObject("Fill") { RectTransform.Fill(), ring }
        );
        return new("Ring")
        {
            RectTransform.At(Alignment.Top, RingSize, RingSize, y: -310),
            track,
            fill,
            new ScaledWith { Follower = track.Transform, Leader = fill.Transform },
            new SceneObject("Count")
            {
                RectTransform.At(Alignment.Center, 440, 140, y: -50),
                count,
                Widgets.Icon("art/icons/steps", RectTransform.At(Alignment.Center, 150, 150, y: 140)),
            },
        };
    }
}
