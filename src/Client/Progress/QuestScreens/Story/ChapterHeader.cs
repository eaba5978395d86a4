/*
 * Fills in a quest line's heading and opens or closes the cards under it. A click only flips
 * Expanded; the subscription made in HandleStarted then runs OnExpandedChanged, which shows or
 * hides the container, turns the arrow and lays the heading out again. HandleDestroyed ends that
 * subscription.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>The heading of one quest line, which opens and closes the cards under it.</summary>
public class ChapterHeader : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ChapterHeader));

    private CompositeDisposable? subscribers;

    public IVanticQuestLineContext? Context { get; private set; }
    public required Label TitleLabel { get; init; }
    public required Label DescLabel { get; init; }
    public required ButtonExtended ExpandButton { get; init; }
    public required Image ExpandImage { get; init; }
    public SceneObject? ExpandedContainer { get; init; }
    public ReactiveProperty<bool> Expanded { get; } = new(false);

    public void Setup(IVanticQuestLineContext? questLine)
    {
        Context = questLine;
        if (questLine is null)
        {
            Log.Error("Quest task context is null. Quest card cannot be setup.");
            return;
        }
        TitleLabel.Text = questLine.DisplayName;
        DescLabel.Text = questLine.Description;
    }

    public void OnClickExpand() => Expanded.Value = !Expanded.Value;

    public virtual void OnExpandedChanged(bool expanded)
    {
        ExpandedContainer?.SetActive(expanded);
        var scale = ExpandImage.Transform.LocalScale;
        // The arrow is mirrored from its current scale, not set from the expanded flag, so it
        // stays in step only while each change runs this once: Y goes 1, -1, 1.
        ExpandImage.Transform.LocalScale = new(1, -scale.Y, 1);
        LayoutSystem.Rebuild(SceneObject.RectTransform);
    }

    protected override void HandleStarted() => StartHeader();

    private void StartHeader()
    {
        subscribers = [];
        Expanded.Subscribe(OnExpandedChanged).AddTo(subscribers);
        // Subscribing has already delivered the current value and mirrored the arrow once; this
        // second call turns it back to its starting side.
        OnExpandedChanged(Expanded.Value);
        ExpandButton.OnClick.Add(OnClickExpand);
    }

    protected override void HandleDestroyed() => subscribers?.Dispose();
}
