using System.Globalization;
using FernHollow.Engine;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using FernHollow.Scenes.UI.Monsters;
using OstrelGames.LocalNotifications;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Items;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Collection;
using OstrelGames.Tavrin.Client.UI.Monsters.Powerup;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Client.UI.Views;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using SkiaSharp;

namespace FernHollow.Playthrough;

/// <summary>The Monsters tab by taps. Monsters, food and coins are given through the player, as a won battle and a find would.</summary>
public sealed class MonsterScreenTests : IDisposable
{
    private readonly Game game = new();

    public MonsterScreenTests() => game.Enter();

    public void Dispose() => game.Dispose();

    private static Squad Squad => SquadController.Squad!;

    [Fact]
    public void A_name_being_typed_on_a_monsters_page_is_the_name_its_bubble_says_and_a_tap_away_gives_it()
    {
        var member = Recruit();
        game.Host.Finish(Squad.PlaceSquadMonsterAsync(member, 0));
        game.CloseTheWindows();
        game.Tap("Monsters");
        game.Until(() => Slots.Count > 0 && Slots[0].Card is not null, "the member in its place");
        TapCentre(Slots[0]);
        game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: not null }, "the page");
        var bubble = Stage.Find<MonsterProfileView>()!.DialogueBox!.NameText;
        var field = Stage.Find<NameAndRaritySection>()!.CustomNameInputField;
        // A monster that goes by its species' name has it said once, in the name's bar; a name of its own brings the
        // species under the rarity.
        var species = Stage.Find<NameAndRaritySection>()!.SpeciesNameText;
        Assert.False(Game.IsSeen(species.SceneObject), "the species under the rarity of a monster not yet named");
        TapCentre(field);
        game.Until(() => field.IsEditing, "the name's field");
        game.Host.Press(Key.End);
        foreach (var _ in field.Text)
            game.Host.Press(Key.Backspace);
        game.Host.Step(2);
        Assert.Equal("Sproutle", bubble.PlainText);
        Input.SendText(" Sprig");
        game.Host.Step(2);
        Assert.Equal(("Sprig", ""), (bubble.PlainText, member.CustomName));
        // The species comes under the rarity as the name typed becomes one of its own, not only once it is given.
        Assert.True(Game.IsSeen(species.SceneObject), "the species under the rarity of a name being typed");
        // The space before the name is dropped when it is given, so the count says the five letters that will be kept.
        Assert.Equal("5/16", Stage.FindAll<NameLength>().Single(length => length.Field == field).Count.PlainText);
        game.Photograph("profile-name-typed");

        game.Host.Tap(Stage.Find<MonsterProfileView>()!.MonsterImage.RectTransform.ScreenRect.Center);
        game.Host.Step(2);
        Assert.Equal((false, "Sprig", "Sprig"), (field.IsEditing, member.CustomName, bubble.PlainText));
        Assert.True(Game.IsSeen(species.SceneObject), "the species under the rarity of a named monster");
        Assert.Equal("Sproutle", species.PlainText);
        game.Photograph("profile-named");
    }

    [Fact]
    public void A_squad_members_page_turns_to_each_other_monster_and_never_to_itself_again()
    {
        // The leader walks in the squad and stands in the list too; the ring shows it once, in its slot.
        var (leader, free) = (Recruit(), Recruit("species/lilyhop/rare"));
        game.Host.Finish(Squad.PlaceSquadMonsterAsync(leader, 0));
        game.CloseTheWindows();
        game.Tap("Monsters");
        game.Until(() => Slots.Count > 0 && Slots[0].Card is not null && Entries.Count == 2, "both monsters");
        TapCentre(Slots[0]);
        game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: not null }, "the leader's page");
        var page = Stage.Find<MonsterProfileView>()!;
        Assert.True(Game.IsSeen(page.NextButton) && Game.IsSeen(page.PrevButton), "the page's arrows");
        var shown = new List<string> { page.Monster!.DisplayName };
        foreach (var arrow in (SceneObject[])[page.NextButton, page.NextButton, page.NextButton, page.PrevButton])
        {
            game.Host.StepSeconds(0.6f);
            game.Host.Tap(arrow.RectTransform.ScreenRect.Center);
            game.Host.Step(2);
            shown.Add(page.Monster!.DisplayName);
        }
        var (first, other) = (leader.DisplayName, free.DisplayName);
        Assert.Equal([first, other, first, other, first], shown);
        // The page turned to speaks in its own name once its line has faded in.
        var speech = page.DialogueBox!;
        game.Until(() => speech.CanvasGroup.Alpha >= 1, "the turned page's line");
        Assert.Equal(first, speech.NameText.PlainText);
        // Its words start at the left edge of the name above them, not in the bubble's middle under a name at its left.
        Assert.Equal(LettersLeft(speech.NameText), LettersLeft(speech.BodyText), 1f);
        game.Photograph("profile-turned");

        // Opened from its entry in the list, the leader's page turns back to the other monster, not to its slot's.
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.Find<MonsterProfileView>() is null, "the list again");
        TapCentre(Entries.Single(entry => entry.Monster!.Equals(leader)));
        game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: not null }, "the leader's page from the list");
        page = Stage.Find<MonsterProfileView>()!;
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(page.PrevButton.RectTransform.ScreenRect.Center);
        game.Host.Step(2);
        Assert.Equal(other, page.Monster!.DisplayName);
    }

    /// <summary>The squad task dims the directory only once there is a monster to place.</summary>
    private static bool Dimmed() => Stage.FindByName("Squad Tutorial")?.Get<RoundedShape>() is { Enabled: true };

    [Fact]
    public void A_new_walker_finds_an_empty_directory_and_then_raises_a_squad_that_a_restart_keeps()
    {
        game.Tap("Monsters");
        game.Until(() =>
            Stage.FindByName("Empty") is not null && Slots.Count == 5 && !Slots[4].SceneObject.IsActiveSelf
        );
        game.Host.StepSeconds(1);
        game.Photograph("monsters-empty");
        Assert.False(Dimmed());
        // An empty slot is a hollow, as it is while the squad is edited: no "+" that reads as a button here, where a
        // tap on it does nothing.
        Assert.True(ShowsHollow(Slots[0]), "the directory's empty slot is not drawn as one");
        // Every sorting tab's name is set at the one size, the long ones too.
        Assert.All(
            Stage.FindByName("Sorting")!.GetAllInChildren<Label>(),
            name => Assert.Equal((name.PlainText, Theme.CaptionSize), (name.PlainText, name.ShownFontSize))
        );
        // Without a monster the squad's buttons can do nothing, and look it.
        Assert.Equal((false, false), (Lit("Edit Squad"), Lit("Auto-fill")));

        var recruits = Enumerable.Range(0, 4).Select(_ => Recruit()).ToList();
        game.Tap("Explore");
        game.Tap("Monsters");
        game.Until(() => Entries.Count == 4 && Entries.TrueForAll(entry => entry.Card is not null));
        // A long name given to one stands whole under its card on one line, as its neighbours' do, shrunk no further
        // than the least size that reads, rather than leaving its "III" alone on a second line; a short name keeps to
        // one line at a caption's size, as close under its card.
        recruits[0].CustomName = "Sir Hopsalot III";
        game.Until(() => NameUnder(recruits[0]) is { PlainText: "Sir Hopsalot III" }, "the given name");
        game.Host.Step();
        var named = NameUnder(recruits[0])!;
        Assert.InRange(named.ShownFontSize, Theme.LeastSize - 0.5f, Theme.CaptionSize + 0.5f);
        Assert.False(named.Overflows, "the given name cut short");
        var (box, lines) = (named.RectTransform.Rect, named.SizeWithin(named.RectTransform.Rect.Width).Y);
        Assert.True(
            lines < named.FontSize * named.LineHeight * 1.5f,
            $"the given name on {lines / named.FontSize:0.0} ems"
        );
        Assert.True(named.WidthOf(named.PlainText) * named.ShownFontSize / named.FontSize <= box.Width + 0.5f);
        var plain = NameUnder(recruits[1])!;
        Assert.True(
            plain.SizeWithin(plain.RectTransform.Rect.Width).Y < plain.FontSize * plain.LineHeight * 1.5f,
            "a species' name on two lines"
        );
        var (card, line) = (
            Entries.First(entry => entry.Monster?.Context == recruits[1].Context).CardRoot,
            plain.RectTransform.ScreenRect
        );
        Assert.Equal(((FernHollow.Engine.UI.RectTransform)card).ScreenRect.YMin, line.YMax, 1f);
        // Given on this tab: the cards of a grant on another go when the player leaves it.
        Give("food/berry", 3);
        Give("food/pear", 2);
        game.Host.Finish(
            game.Player.Assets.GetCurrency(Definition<VirtualCurrencyDefinition>("currency/coin")).IncrementAsync(1000)
        );
        // A full row of cards spans the margins as the rows above it do, and so stands in the middle.
        var (row, filters) = (
            Entries.ConvertAll(entry => entry.SceneObject.RectTransform.ScreenRect),
            Stage.FindByName("Filters")!.RectTransform.ScreenRect
        );
        Assert.Equal(filters.XMin, row.Min(card => card.XMin), 1f);
        Assert.Equal(filters.XMax, row.Max(card => card.XMax), 1f);
        // The cards of what was just given stand at the foot of the list, clear of the filters and the monsters.
        var given = WalletCards();
        Assert.NotEmpty(given);
        var read = Entries.ConvertAll(entry => entry.SceneObject.RectTransform.ScreenRect);
        read.Add(Stage.FindByName("Filters")!.RectTransform.ScreenRect);
        read.Add(Stage.FindByName("Squad Tutorial")!.FindChild("Hint")!.RectTransform.ScreenRect);
        Assert.DoesNotContain(given, card => read.Exists(rect => rect.Overlaps(card)));
        game.Host.StepSeconds(0.5f);
        // The list's foot, drawn up over the cards, leaves the one row of monsters whole, names and all.
        var list = Stage
            .FindAll<MonsterInventoryView>()
            .Single(view => view.GetType() == typeof(MonsterInventoryView))
            .SceneObject.RectTransform.ScreenRect;
        Assert.All(Entries, entry => Assert.True(entry.SceneObject.RectTransform.ScreenRect.YMin >= list.YMin));
        game.Photograph("monsters-given");
        // Beside the cards each thing is named in the word for as many as were given, and each card carries the same
        // figure, the coins' in full, with its plus, inside its pill.
        Assert.Equal("+3 Berries\n+2 Pears\n+1,000 Coins", Stage.Find<WalletCardNames>()!.Label.PlainText);
        var cards = Stage.Find<ResourceWallet>()!.CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>();
        foreach (var (counted, figure) in cards.Zip((string[])["3", "2", "1,000"]))
        {
            Assert.True(Game.IsSeen(counted.QuantityLabelParent), $"the count of {counted.DisplayName}");
            Assert.Equal(figure, counted.QuantityText.PlainText);
            var (pill, sign) = (
                counted.QuantityLabelParent.RectTransform.ScreenRect,
                counted.QuantityLabelParent.FindChild("Added Sign")
            );
            Assert.True(sign is { IsActiveSelf: true }, $"the plus of {counted.DisplayName}");
            var (plus, digits) = (sign!.RectTransform.ScreenRect, counted.QuantityText);
            Assert.True(
                pill.Contains(plus.Min) && pill.Contains(plus.Max),
                $"the plus of {counted.DisplayName} off {pill}"
            );
            Assert.True(
                digits.PreferredWidth <= digits.RectTransform.Rect.Width + 0.5f,
                $"the count of {counted.DisplayName} wider than its room in the pill"
            );
        }
        game.Until(Dimmed);
        // The one row of monsters ends above the foot, but the shade dims the paper under it: the strip of what was
        // given stands on its own bright ledge, as it does at the foot of a longer list.
        Assert.NotEmpty(WalletCards());
        var ledge = Stage.FindByName("Monster Directory")!.GetInChildren<ListClearOfCards>()!;
        Assert.True(ledge.IsShown && ledge.Lift.Enabled, "the given cards bare on the shaded page");
        Assert.True(Lit("Auto-fill"));
        // The advice of the squad's first filling leaves the sorting and the filters in sight.
        game.Until(() => Stage.FindByName("Squad Tutorial")!.FindChild("Hint")!.IsActiveSelf);
        var advice = Stage.FindByName("Squad Tutorial")!.FindChild("Hint")!.RectTransform.ScreenRect;
        Assert.DoesNotContain(
            new[] { "Sorting", "Filters" },
            row => Stage.FindByName(row)!.RectTransform.ScreenRect.Overlaps(advice)
        );
        // A monster's page, opened meanwhile, covers the button and the card that the tutorial lifts.
        TapCentre(Entries[0]);
        game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: not null });
        game.Host.StepSeconds(1);
        // The cards of what was given told of it on the list; they do not float over the monster's page.
        Assert.Empty(Game.WalletCards());
        // A monster that is neither in the squad nor at work has no card of where it is, rather than a blank one.
        Assert.True(
            Stage.Find<DetailsSection>() is not { SceneObject.IsActiveInHierarchy: true } where
                || where.LocationDescriptionText.PlainText != "",
            "an empty card of where the monster is"
        );
        TheSkillsWordsStandInTheMiddleOfTheirCard();
        var (picture, skillCard) = (PictureHeight(), TabPageHeight());
        game.Photograph("profile-over-squad-tutorial");
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.Find<MonsterProfileView>() is null && Dimmed());
        game.Tap("Level");
        // An element that none of them has says so, and does not tell the player that they have no monster at all.
        TapObject("fire Filter");
        game.Until(() => Shown("No Match"), "the word for a filter that leaves no monster");
        Assert.False(Shown("Empty"));
        game.Until(() => Stage.FindAll<ItemOrCurrencyCard>().Count == 0, "the gifts to have flown");
        game.Host.StepSeconds(1);
        game.Photograph("monsters-no-match");
        TapObject("fire Filter");
        game.Until(() => !Shown("No Match") && Entries.Count(entry => entry.SceneObject.IsActiveSelf) == 4);
        TapObject("leaf Filter");
        game.Host.StepSeconds(5);
        game.Photograph("monsters");

        game.Tap("Auto-fill");
        game.Until(() => Squad.CurrentSquadSize == 3 && Stage.FindByName("Squad Tutorial") is null);
        // A squad member's card stands in colour in the list, names its monster and says it walks in the squad, so it
        // reads as neither locked nor not met; a free monster's card names it alone.
        game.Host.StepSeconds(0.5f);
        foreach (var entry in Entries)
        {
            var inSquad = MonsterInventoryView.IsInSquad(entry.Monster);
            var names = entry
                .SceneObject.GetAllInChildren<Label>()
                .Where(label => Game.IsSeen(label.SceneObject))
                .Select(label => label.PlainText);
            Assert.Contains(entry.Monster!.DisplayName, names);
            Assert.Equal(inSquad, names.Contains("In the squad"));
            // The tag reads at nearly the size of the name beneath, whole on its plate.
            if (entry.SceneObject.FindChild("Where") is { IsActiveSelf: true } tag)
            {
                var words = tag.GetInChildren<Label>()!;
                Assert.True(
                    words.ShownFontSize >= 0.85f * Theme.CaptionSize,
                    $"the tag's words at {words.ShownFontSize}"
                );
                Assert.False(words.Overflows, "the tag's words overflow it");
            }
            Assert.False(entry.Card!.Icon.IsGrey, $"{entry.Monster.DisplayName} greyed");
        }
        game.Photograph("monsters-in-squad");
        AssertElementBadgesSmallAndClearOfTheFaces([
            .. Slots.Where(slot => slot.IsSlotFilled).Select(slot => slot.SceneObject),
        ]);
        AssertElementMarksInColour([
            Stage.Find<SquadView>()!.ElementImage,
            .. Entries.Select(entry => entry.SceneObject.GetInChildren<MonsterCard_Detailed>()!.ElementIcon!),
        ]);
        game.Tap("Edit Squad");
        TakeOutAsTheAdviceSays(Slots[2]);
        // While editing, the emptied slot looks as an empty slot does on the directory; the advice says what a tap does.
        game.Until(() => ShowsHollow(Slots[2]), "the hollow of the slot left empty while editing");
        // A squad member's card in the list moves nothing, and the advice says why and what to tap instead.
        var member = Entries.Find(entry => MonsterInventoryView.IsInSquad(entry.Monster))!;
        TapCentre(member);
        var said = Stage.Find<SquadEditAdvice>()!.Label;
        game.Until(() => said.Text.StartsWith($"{member.Monster!.DisplayName} is in the squad already"), "why");
        Assert.Equal(2, Squad.CurrentSquadSize);
        game.Host.StepSeconds(0.5f);
        game.Photograph("squad-edit-member-tapped");
        TapCentre(Entries.Find(entry => !MonsterInventoryView.IsInSquad(entry.Monster))!);
        game.Until(() => Squad.CurrentSquadSize == 3);
        game.Until(() => said.Text == SquadEditAdvice.NothingPicked, "the reason to give way once the squad changes");
        game.Host.StepSeconds(4);
        game.Photograph("squad-edit");
        // Editing the squad turns a page of the same book: the paper round the lists is the directory's own.
        var paper = Stage.FindByName("Monster Directory")!.RectTransform.ScreenRect;
        var margin = FernHollow.Engine.Maths.Rect.FromMinMax(
            new(paper.XMin, paper.Center.Y - 10),
            new(paper.XMin + 8, paper.Center.Y + 10)
        );
        Assert.InRange(Game.Brightness("squad-edit", margin) - Game.Brightness("monsters-in-squad", margin), -2, 2);

        // The next empty slot is the locked one: a double-tap must not slip a monster into it.
        DoubleTap(Entries.Find(entry => !MonsterInventoryView.IsInSquad(entry.Monster))!);
        game.Host.StepSeconds(1);
        Assert.Equal((3, null), (Squad.CurrentSquadSize, Squad.AllSquadMembers[3]));

        Assert.Equal((true, false), (Slots[3].LockedObject.IsActiveSelf, Slots[4].SceneObject.IsActiveSelf));
        var price = game.NextSlotPrice("coin");
        Assert.EndsWith($"> -{price}", Slots[3].CoinCostLabel.Text);
        var coins = game.Owned("coin");
        TapCentre(Slots[3]);
        game.Until(() => game.Find("Purchase Slot") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("squad-purchase");
        game.Tap("Purchase");
        game.Until(() => Squad.CurrentSquadCapacity == 4 && game.Owned("coin") == coins - price);
        game.Until(() => !Slots[3].LockedObject.IsActiveSelf && Slots[4].LockedObject.IsActiveSelf);
        game.Tap("Done");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Monsters);

        game.Until(() => Slots[0].Card is not null);
        var starsOnTheCard = Slots[0].SceneObject.GetInChildren<MonsterCard_Detailed>()!.StarsRoot!.ChildCount;
        TapCentre(Slots[0]);
        game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: not null });
        var fed = Stage.Find<MonsterProfileView>()!.Monster!;
        game.Host.StepSeconds(1);
        game.Photograph("profile");
        // A squad member's page, with its card of where it is, keeps the picture of a free monster's page, and the
        // card of its skill: without the card of where it is, the skill's card grew into a tall, nearly empty box.
        Assert.Equal(picture, PictureHeight(), 1f);
        Assert.Equal(skillCard, TabPageHeight(), 1f);
        Game.AssertTheProfileFillsItsPage(
            Stage.Find<MonsterProfileView>()!,
            $"0 / {fed.Levels!.AllLevels[1].RelationshipPoints}"
        );
        AssertElementMarksInColour([
            Stage.Find<MonsterProfileView>()!.SceneObject.GetInChildren<StatsSection>()!.ElementIcon,
        ]);
        // A squad member is nowhere else, so its place has no icon, and the words stand under their heading.
        var details = Stage.Find<DetailsSection>()!;
        Assert.Equal(
            details.LocationLabel.RectTransform.ScreenRect.XMin,
            details.LocationDescriptionText.RectTransform.ScreenRect.XMin,
            1f
        );
        // The page shows as many stars as the card it was opened from.
        Assert.Equal($"stars-{starsOnTheCard}", Stage.Find<NameAndRaritySection>()!.StarIcon.Sprite!.Name);
        // The two tabs are one group: the lore's page takes the place of the skill's.
        var profile = Stage.Find<MonsterProfileView>()!;
        game.Tap("Lore");
        game.Host.StepSeconds(0.5f);
        game.Photograph("profile-lore");
        Assert.Equal((false, true), (profile.SkillToggle!.IsOn, profile.LoreToggle!.IsOn));
        game.Tap("Skill");
        Assert.Equal((true, false), (profile.SkillToggle.IsOn, profile.LoreToggle.IsOn));
        Rename("Sprig");
        game.Until(() => fed.CustomName == "Sprig");
        // The bubble that spoke as the page opened says the new name at once.
        Assert.Equal("Sprig", profile.DialogueBox!.NameText.PlainText);
        // The leader speaks in the reminders by the name it was given.
        Assert.Equal("Sprig: ", LocalNotificationsController.GetLeaderName());
        TapObject("next Button");
        game.Until(() => !Stage.Find<MonsterProfileView>()!.Monster!.Equals(fed));
        TapObject("back Button");
        game.Until(() => Stage.Find<MonsterProfileView>()!.Monster!.Equals(fed));

        // The meal opens over the page with its close where the page's stands, so that a player who closes one
        // closes the window in front, at the top right where every window has it.
        var pageClose = CloseOf(profile.SceneObject);
        game.Tap("Feed");
        game.Until(() => Stage.FindAll<PowerupInventoryItem>().Count > 0);
        var mealClose = CloseOf(Stage.Find<MonsterPowerupView>()!.SceneObject);
        Assert.True(
            (pageClose.Center - mealClose.Center).Length() < 1,
            $"the page's close {pageClose}, the meal's {mealClose}"
        );
        var berry = Stage.FindAll<PowerupInventoryItem>().Find(entry => entry.Item?.Definition.DisplayName == "Berry")!;
        var slot = Stage.FindAll<PowerupSlot>().OrderBy(slot => slot.SceneObject.Name).First();
        foreach (var _ in Enumerable.Range(0, 4))
            TapCentre(berry);
        game.Host.StepSeconds(0.6f);
        Assert.Equal((3, "0"), (slot.Quantity, ((EdibleCard)berry.Card!).Count.Text));
        // Holding a meal fills a ring under the finger until the meals follow one another.
        var ring = Stage.Find<ArcMeter>(includeInactive: true)!;
        game.Host.Touch(TouchPhase.Began, berry.SceneObject.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(0.25f);
        Assert.InRange(ring.ArcImage.FillAmount, 0.3f, 0.7f);
        // It stands inside the meal's white face with room to spare, not against the frame round it.
        var face = berry.Card!.SceneObject.FindChild("Face")!.RectTransform.ScreenRect;
        var room = ring.SceneObject.RectTransform.ScreenRect.Inflate(face.Width / 16);
        Assert.True(
            face.Contains(room.Min) && face.Contains(room.Max),
            $"the ring {room} against the face's edge {face}"
        );
        game.Photograph("powerup-hold");
        game.Host.StepSeconds(0.4f);
        Assert.False(ring.SceneObject.IsActiveSelf);
        game.Host.Touch(TouchPhase.Ended, berry.SceneObject.RectTransform.ScreenRect.Center);
        TapCentre(slot);
        game.Until(() => slot.Quantity == 2 && ((EdibleCard)berry.Card!).Count.Text == "1");
        game.Until(() => Stage.Find<PowerupDetailsSection>()!.NewLevelText is { IsActiveAndEnabled: true, Text: "2" });
        game.Photograph("powerup");
        AssertTheLevelStandsInTheMiddleOfItsPlate();
        AssertEachStatTellsWhatItHoldsAndWhatItWouldReach(fed);
        Assert.True(Game.IsSeen(game.Find(MonsterPowerupScreen.MealsLine)!.SceneObject), "what a meal does");
        var preview = Stage.Find<PowerupDetailsSection>()!;
        var (attack, defence) = (preview.AttackText.Text, preview.DefenseText.Text);
        game.Tap("Feed");
        game.Until(() => fed.Level == 2);
        Assert.Equal((attack, defence), (fed.Attack.ToString("N0"), fed.Defense.ToString("N0")));
        game.Until(() => Stage.Find<MonsterLevelUpView>() is { CurrentLevelText.Text: "2" });
        AssertTheNumberHoldsTheMiddleWhileTheStatsWait(Stage.Find<MonsterLevelUpView>()!);
        AssertTheStatsRowComesWithItsPlates(Stage.Find<MonsterLevelUpView>()!);
        game.Host.StepSeconds(4);
        game.Photograph("level-up");
        AssertTheNameTheSpeciesAndTheStatsStandApart(Stage.Find<MonsterLevelUpView>()!);
        AssertElementMarksInColour([
            Stage.Find<MonsterLevelUpView>()!.SceneObject.GetInChildren<StatsSection>()!.ElementIcon,
        ]);
        game.Tap("Hooray!");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.MonsterPowerup);
        Assert.True(Stage.Find<MonsterPowerupView>()!.SceneObject.IsActiveSelf);
        // The meal is eaten and the slots are empty: Feed would feed nothing, so it looks at rest, and looks ready
        // again once a berry is in a slot.
        var feed = Stage.Find<MonsterPowerupView>()!.PowerupButton.SceneObject.Get<GenericButton>()!;
        game.Host.StepSeconds(0.5f);
        game.Photograph("powerup-eaten");
        AssertTheLevelStandsInTheMiddleOfItsPlate();
        Assert.Equal(Theme.Stone.Face, feed.Image.Color);
        // The eaten meal is held: nothing pale is left beyond it. A berry chosen again shows its share pale beyond.
        var bar = Stage.Find<MultiTierProgressBar>()!;
        game.Until(() => bar.HeldBar!.LocalScale.X == bar.ProgressBar!.LocalScale.X, "the eaten meal to be held");
        TapCentre(Stage.FindAll<PowerupInventoryItem>().Find(entry => entry.Item?.Definition.DisplayName == "Berry")!);
        game.Until(() => feed.Image.Color == Theme.Leaf.Face, "Feed to look ready for the berry");
        game.Until(
            () => bar.ProgressBar!.LocalScale.X > bar.HeldBar!.LocalScale.X,
            "the berry's share beyond the held"
        );
        game.Photograph("powerup-berry-share");
        // The berries all gone to the slot, its entry keeps its tick as in the slot and greys as set aside: a light
        // stone grey of its picture, its lines thin and slate, nothing near black.
        var used = (EdibleCard)
            Stage.FindAll<PowerupInventoryItem>().Find(entry => entry.Item?.Definition.DisplayName == "Berry")!.Card!;
        Assert.Equal("0", used.Count.Text);
        var dark = Game.DarkShare("powerup-berry-share", used.Icon.RectTransform.ScreenRect);
        Assert.True(dark < 0.05f, $"{dark:P0} of the used-up berry near black");
        TapCentre(slot);
        game.Until(() => feed.Image.Color == Theme.Stone.Face, "Feed to rest once the slot is empty");
        // The back key closes the meal as its cross does, after a feast as before one.
        game.Host.StepSeconds(0.5f);
        game.Host.Press(Key.Escape);
        game.Until(
            () => Stage.Find<MonsterPowerupView>() is not { SceneObject.IsActiveInHierarchy: true },
            "the back key to close the meal"
        );
        // Back on the page, which stands without the tab bar, the way out is the red cross that closed the meal, and
        // it leads back to the monsters and their tab bar.
        var page = Stage.Find<MonsterProfileView>()!;
        var close = page.SceneObject.FindChild("close Button")!;
        Assert.True(
            EventSystem.HitTest(close.RectTransform.ScreenRect.Center)?.GetInParents<MonsterProfileView>() == page,
            "the page's cross"
        );
        game.Photograph("profile-after-meal");
        game.Host.Tap(close.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<MonsterProfileView>() is null && NavBar.IsNavBarVisible(), "the monsters' tabs");
        Assert.Equal(NavBar.EState.Monsters, NavBar.CurrentState.CurrentValue);

        game.Restart();
        game.Enter();
        game.Until(() => SquadController.Squad is { CurrentSquadSize: 3, CurrentSquadCapacity: 4 });
        var reloaded = MonsterController.GetMonsterInventory().Single(monster => monster.Equals(fed));
        Assert.Equal((2, "Sprig"), (reloaded.Level, reloaded.CustomName));
        Assert.Equal(
            1u,
            game.Player.Assets.AllItems.OfType<IVanticConsumableItemContext>()
                .Single(food => food.Item.DisplayName == "Berry")
                .Quantity
        );
    }

    // The level, with the one that the meal would bring it to or alone, is centred in its plate and within it.
    private static void AssertTheLevelStandsInTheMiddleOfItsPlate()
    {
        var plate = Stage.Find<PowerupDetailsSection>()!.LevelText.SceneObject.Parent!;
        var parts = plate
            .Children.Where(part => part.IsActiveSelf)
            .Select(part => part.RectTransform.ScreenRect)
            .ToList();
        var (within, shown) = (plate.RectTransform.ScreenRect, parts.Aggregate((one, other) => one.Union(other)));
        Assert.All(
            parts,
            part => Assert.True(within.Contains(part.Min) && part.XMax <= within.XMax, $"{part} in {within}")
        );
        Assert.InRange(shown.Center.X - within.Center.X, -4, 4);
        // "Lv" and the number read as one word: letters of one size, a space apart, not two columns.
        var (lv, number) = (plate.FindChild("Lv")!.Get<Label>()!, Stage.Find<PowerupDetailsSection>()!.LevelText);
        Assert.Equal(number.FontSize, lv.FontSize);
        var gap = Letters(number).XMin - Letters(lv).XMax;
        Assert.InRange(gap, 0, number.FontSize * 0.5f * within.Width / plate.RectTransform.Rect.Width);
        if (Stage.Find<PowerupDetailsSection>()!.NewLevelText.SceneObject.IsActiveSelf)
            return;
        var word = Letters(lv).Union(Letters(number));
        Assert.InRange(word.Center.X - within.Center.X, -4, 4);
    }

    // Where the widest line of a label's letters starts on the screen, by its alignment within its box.
    private static float LettersLeft(Label label)
    {
        var (box, room) = (label.RectTransform.ScreenRect, label.RectTransform.Rect.Width);
        var width = MathF.Min(label.SizeWithin(room).X, room) * box.Width / room;
        return label.Alignment switch
        {
            Alignment.TopLeft or Alignment.Left or Alignment.BottomLeft => box.XMin,
            Alignment.TopRight or Alignment.Right or Alignment.BottomRight => box.XMax - width,
            _ => box.Center.X - width / 2,
        };
    }

    // Where a centred label's letters lie on the screen, not the box that holds them.
    private static FernHollow.Engine.Maths.Rect Letters(Label label)
    {
        var box = label.RectTransform.ScreenRect;
        var half = label.PreferredWidth * box.Width / label.RectTransform.Rect.Width / 2;
        return FernHollow.Engine.Maths.Rect.FromMinMax(
            new(box.Center.X - half, box.YMin),
            new(box.Center.X + half, box.YMax)
        );
    }

    // A monster's page without a card of where it is: the skill's words stand in the middle of their card, with no
    // bare lower part under them.
    private static void TheSkillsWordsStandInTheMiddleOfTheirCard()
    {
        var (page, words) = (
            Stage.FindByName("Tab Page")!.RectTransform.ScreenRect,
            Stage.Find<SkillsSection>()!.SkillDescriptionText
        );
        // The words hang from the top of their box; the screen's scale turns their height into the page's units.
        var box = words.RectTransform.ScreenRect;
        var (top, foot) = (
            Stage.Find<SkillsSection>()!.SkillRoot.RectTransform.ScreenRect.YMax,
            box.YMax - words.PreferredHeight * box.Height / words.RectTransform.Rect.Height
        );
        var (over, under) = (page.YMax - top, foot - page.YMin);
        Assert.True(
            MathF.Abs(over - under) <= 4,
            $"{over} of the skill's card of {page.Height} over it, {under} under"
        );
        Assert.True(under < page.Height / 3, $"{under} of the skill's card of {page.Height} bare under its words");
    }

    // A meal that brings a level: each stat reads as the level does, what it holds now, an arrow and what it would reach,
    // all within its chip, and the chips and the level's plate stand apart.
    private static void AssertEachStatTellsWhatItHoldsAndWhatItWouldReach(Monster fed)
    {
        var preview = Stage.Find<PowerupDetailsSection>()!;
        Assert.Equal(
            (fed.Attack.ToString("N0"), fed.Defense.ToString("N0")),
            (preview.AttackNowText!.PlainText, preview.DefenseNowText!.PlainText)
        );
        var row = new[] { preview.LevelText, preview.AttackText, preview.DefenseText }.Select(figure =>
            figure.SceneObject.GetInParents<RoundedShape>()!.SceneObject
        );
        var plates = row.Select(plate => plate.RectTransform.ScreenRect).ToList();
        Assert.All(plates.Zip(plates.Skip(1)), pair => Assert.True(pair.First.XMax < pair.Second.XMin, $"{pair}"));
        foreach (
            var (now, reached) in new[]
            {
                (preview.AttackNowText, preview.AttackText),
                (preview.DefenseNowText, preview.DefenseText),
            }
        )
        {
            Assert.True(Game.IsSeen(now.SceneObject) && Game.IsSeen(reached.SceneObject), "a stat's figures hidden");
            var chip = now.SceneObject.GetInParents<RoundedShape>()!.SceneObject.RectTransform.ScreenRect;
            var (held, reach) = (
                now.SceneObject.RectTransform.ScreenRect,
                reached.SceneObject.RectTransform.ScreenRect
            );
            Assert.True(held.XMax < reach.XMin, $"what it holds at {held} against what it would reach at {reach}");
            Assert.True(reach.XMax <= chip.XMax, $"the figure {reach} beyond its chip {chip}");
        }
    }

    // The picture at the top of a monster's page, the same height on every page.
    private static float TabPageHeight() => Stage.FindByName("Tab Page")!.RectTransform.ScreenRect.Height;

    private static float PictureHeight() =>
        Stage.Find<MonsterProfileView>()!.SceneObject.FindChild("Picture")!.RectTransform.ScreenRect.Height;

    [Fact]
    public void The_order_chosen_on_the_monsters_tab_is_the_order_it_opens_in_after_leaving_it()
    {
        foreach (var species in new[] { "sproutle", "pebblet", "kettlet" })
            Recruit($"species/{species}/common");
        game.CloseTheWindows();
        game.Tap("Monsters");
        game.Until(() => Entries.Count == 3, "the three monsters");
        game.Host.StepSeconds(0.6f);
        game.Tap("A-Z");
        game.Tap("Explore");
        game.Host.StepSeconds(0.6f);
        game.Tap("Monsters");
        game.Until(() => Entries.Count == 3 && Entries.TrueForAll(entry => entry.Card is not null), "the list again");
        game.Host.StepSeconds(1);
        game.Photograph("monsters-kept-a-z");
        var shown = Entries
            .OrderBy(entry => entry.SceneObject.SiblingIndex)
            .Select(entry => entry.Monster!.DisplayName)
            .ToList();
        var chosen = Stage
            .FindByName("Sorting")!
            .GetAllInChildren<ToggleExtended>()
            .Where(toggle => toggle.IsOn)
            .Select(toggle => toggle.GetInChildren<Label>()!.PlainText);
        Assert.Equal(("Kettlet, Pebblet, Sproutle", "A-Z"), (string.Join(", ", shown), string.Join(", ", chosen)));
    }

    [Fact]
    public void The_squads_attack_and_defence_are_the_sums_of_what_its_members_pages_show()
    {
        // Rolled figures are seldom whole: these round up, so that the sum of the parts and the sum as a whole differ.
        foreach (var recruit in Enumerable.Range(0, 3).Select(_ => Recruit()))
        {
            recruit.Context.SetValue(MonsterController.AttackVar.Definition!, (BoxFloat)12.6f);
            recruit.Context.SetValue(MonsterController.DefenseVar.Definition!, (BoxFloat)9.5f);
        }
        game.Tap("Monsters");
        game.Until(() => game.Find("Auto-fill") is not null && Lit("Auto-fill"), "monsters to place");
        game.Tap("Auto-fill");
        game.Until(() => Squad.CurrentSquadSize == 3 && Stage.FindByName("Squad Tutorial") is null);

        var (attack, defence) = (0, 0);
        foreach (var slot in Slots.Where(slot => slot.IsSlotFilled))
        {
            TapCentre(slot);
            game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: { } shown } && shown.Equals(slot.Monster));
            game.Host.StepSeconds(1);
            var page = Stage.Find<StatsSection>()!;
            attack += int.Parse(page.AttackText.PlainText, NumberStyles.AllowThousands, CultureInfo.CurrentCulture);
            defence += int.Parse(page.DefenseText.PlainText, NumberStyles.AllowThousands, CultureInfo.CurrentCulture);
            game.Host.Press(Key.Escape);
            game.Until(() => Stage.Find<MonsterProfileView>() is null);
        }
        Assert.Equal((3 * 13, 3 * 10), (attack, defence));
        var squad = Stage.Find<SquadView>()!;
        Assert.Equal(
            (attack.ToString("N0", CultureInfo.CurrentCulture), defence.ToString("N0", CultureInfo.CurrentCulture)),
            (squad.SquadAtkLabel.PlainText, squad.SquadDefLabel.PlainText)
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walk_taken_on_a_long_list_of_monsters_tells_its_stamina_below_the_list_and_not_over_a_monster(
        bool advice
    )
    {
        game.PutTheWalksQuestOnShow();
        foreach (var _ in Enumerable.Range(0, 9))
            Recruit();
        game.Tap("Monsters");
        game.Until(() => Entries.Count == 9 && Entries.TrueForAll(entry => entry.Card is not null));
        if (!advice)
        {
            game.Tap("Auto-fill");
            game.Until(() => Stage.FindByName("Squad Tutorial") is null);
            game.Until(() => WalletCards().Count == 0, "the squad's reward cards to go");
        }
        game.Host.StepSeconds(1);
        game.TapPhone("1,000 steps");
        game.Until(() => WalletCards().Count > 0, "the walk's stamina card");
        game.Host.StepSeconds(0.5f);
        // The list draws its foot up over its last row while the card stands there.
        var list = Stage.FindAll<MonsterInventoryView>().Single(view => view.GetType() == typeof(MonsterInventoryView));
        var seen = list.SceneObject.RectTransform.ScreenRect;
        Assert.All(WalletCards(), card => Assert.False(card.Overlaps(seen), $"{card} over the list {seen}"));
        // The rows in sight stay whole: what the foot draws to end them lies under the list, and fades none of them.
        var foot = list.SceneObject.GetInChildren<ListClearOfCards>()!.SceneObject;
        Assert.True(Game.IsSeen(foot), "the list's foot drawn up");
        Assert.True(
            foot.RectTransform.ScreenRect.YMax <= seen.YMin + 0.5f,
            $"the foot {foot.RectTransform.ScreenRect} over the rows {seen}"
        );
        // The foot stops under a whole row: the monsters in sight are not cut through their pictures at its edge.
        Assert.All(
            Entries.ConvertAll(entry => entry.SceneObject.RectTransform.ScreenRect).FindAll(seen.Overlaps),
            entry =>
                Assert.True(
                    entry.YMin >= seen.YMin - 0.5f && entry.YMax <= seen.YMax + 0.5f,
                    $"the monster {entry} cut at the list's edge {seen}"
                )
        );
        // The ledge is a strip under the cards' row, which stands on it whole, in its middle: as much paper over the
        // cards as under them, with no bare half below. The tutorial's advice lies clear of both.
        var ledge = foot.RectTransform.ScreenRect;
        // It keeps the page's margins, as the list above it does.
        Assert.True(
            ledge.XMin >= seen.XMin - 0.5f && ledge.XMax <= seen.XMax + 0.5f,
            $"the ledge {ledge} beyond the list's sides {seen}"
        );
        // It is fitted to the card's row: as much paper over the cards as under them, and no more than a strip of it,
        // with or without the advice below. It stands clear above the navigation bar.
        var tabs = Stage.Find<NavBar>()!.SceneObject.RectTransform.ScreenRect;
        Assert.True(ledge.YMin > tabs.YMax, $"the ledge {ledge} reaching down to the tabs {tabs}");
        Assert.All(
            WalletCards(),
            card =>
                Assert.True(
                    ledge.Contains(card.Min)
                        && ledge.Contains(card.Max)
                        && MathF.Abs((ledge.YMax - card.YMax) - (card.YMin - ledge.YMin)) <= 2
                        && card.YMin - ledge.YMin < card.Height / 4,
                    $"the card {card} off the middle of the ledge {ledge}, or on a field of bare paper"
                )
        );
        if (advice)
        {
            var hint = game.Find(
                "Tap Auto-fill to fill your squad at once."
            )!.SceneObject.Parent!.RectTransform.ScreenRect;
            // A gap of paper apart, so that the advice's box does not seem to hold the cards too.
            Assert.True(ledge.YMin - hint.YMax >= Theme.Gap / 2, $"the advice {hint} against the ledge {ledge}");
        }
        // Each of the squad's members says so on its own card, wherever the list's order puts it (some lie below the
        // ledge), and no other card does.
        Assert.Equal(
            Entries.ConvertAll(entry => MonsterInventoryView.IsInSquad(entry.Monster)),
            Entries.ConvertAll(entry => entry.GreyedReason == MonsterInventoryView.InTheSquad)
        );
        Assert.Equal(advice ? 0 : 3, Entries.Count(entry => entry.GreyedReason == MonsterInventoryView.InTheSquad));
        game.Photograph(advice ? "monsters-walk-card" : "monsters-walk-card-no-advice");
        // No counter is in sight here: beside its card, whose short figure may leave some out, the walk's stamina is
        // named and told in full, on the ledge and clear of the card, with the 1,000 that the steps brought in the
        // sum beside what the walk's quest, finished by them, paid.
        var walked = Stage
            .Find<ResourceWallet>()!
            .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
            .Single();
        var names = Stage.Find<WalletCardNames>()!;
        string Figure(int quantity) => quantity.ToString("N0", CultureInfo.CurrentCulture);
        Assert.Equal($"+{Figure(walked.Quantity)} Stamina\n({Figure(1000)} from steps)", names.Label.PlainText);
        Assert.True(Game.IsSeen(names.Label.SceneObject) && names.Group.Alpha > 0.9f, "the walk's stamina unnamed");
        // The card's own figure is the name's, in full: its short "1K" would disagree with the name's 1,150.
        Game.AssertTheFigureInFull(walked);
        var named = names.Label.SceneObject.RectTransform.ScreenRect;
        Assert.False(named.Overlaps(walked.RectTransform.ScreenRect), $"the name {named} over its card");
        Assert.True(ledge.Contains(named.Min) && ledge.Contains(named.Max), $"the name {named} off the ledge {ledge}");
        // The strip is one piece: its paper shows its own colour beside the name, over the squad tutorial's shade as
        // its card is, not dimmed under it.
        var paper = foot.Get<ListClearOfCards>()!.Ledge.Color;
        // Right of the words as written, which end well before the end of their line.
        var written = named.XMin + names.Label.PreferredWidth * named.Width / names.Label.RectTransform.Rect.Width;
        var beside = FernHollow.Engine.Maths.Rect.FromMinMax(
            new(written + Theme.Gap, ledge.Center.Y - 10),
            new(ledge.XMax - Theme.Gap, ledge.Center.Y + 10)
        );
        Assert.InRange(
            Game.Brightness(advice ? "monsters-walk-card" : "monsters-walk-card-no-advice", beside),
            (paper.R + paper.G + paper.B) / 3 * 255 - 4,
            255
        );
        // The walk finished a story quest, whose banner would lie over the squad: it waits for the map and its meters.
        var banner = Stage.Find<QuestRewardNotice>()!;
        Assert.Equal(0, banner.Group.Alpha);
        game.Until(() => WalletCards().Count == 0, "the card to go");
        game.Host.StepSeconds(0.5f);
        Assert.True(list.SceneObject.RectTransform.ScreenRect.YMin < seen.YMin, "the list's foot back in its place");
        // Nor does it come over a monster's page.
        TapCentre(Entries[0]);
        game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: not null });
        game.Host.StepSeconds(1);
        Assert.Equal(0, banner.Group.Alpha);
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.Find<MonsterProfileView>() is null);
        game.Tap("Explore");
        if (!advice)
        {
            // The squad's own tip, left unread on the Monsters tab, comes first; the banner waits behind it.
            game.Until(() => game.Find("Your squad is ready") is not null, "the squad's tip");
            Assert.Equal(0, banner.Group.Alpha);
            game.Tap("Let's go!");
        }
        game.Until(() => banner.Group.Alpha >= 1 && banner.TitleText.PlainText == "Quest complete: Stretch your legs");
        // The map's meters slide in one after another as it opens; the banner is seen over them once they are all in.
        var bar = DynamicResourceBar.Current;
        Meter[] counters = [bar.StaminaUI!, bar.StoneUI!, bar.WoodUI!, bar.GoldUI!];
        game.Until(
            () =>
                counters.All(meter =>
                    meter.SceneObject.IsActiveSelf
                    && meter.CanvasGroup.Alpha >= 1
                    && meter.GraphicsContainer.AnchoredPosition.Y == 0
                ),
            "the map's meters to slide in"
        );
        Assert.True(banner.Group.Alpha >= 1, "the banner gone before the meters were in");
        if (advice)
            game.Photograph("map-walk-banner");
    }

    // A newcomer with one monster, back from its meal while the squad task still dims the directory: the bag and the
    // collection, in sight above the dimming, open when tapped, and the task waits for Auto-fill as before.
    [Fact]
    public void The_bag_and_the_collection_answer_while_the_squad_task_is_open()
    {
        Recruit();
        game.CloseTheWindows();
        game.Tap("Monsters");
        game.Until(() => Entries.Count == 1 && Stage.FindByName("Squad Tutorial") is not null);
        TapCentre(Entries[0]);
        game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: not null });
        game.Tap("Feed");
        game.Until(() => Stage.Find<MonsterPowerupView>() is { SceneObject.IsActiveInHierarchy: true });
        game.Host.StepSeconds(1);
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.Find<MonsterPowerupView>() is not { SceneObject.IsActiveInHierarchy: true });
        game.Host.StepSeconds(0.3f);
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.Find<MonsterProfileView>() is null && NavBar.IsNavBarVisible(), "the directory");
        game.Host.StepSeconds(1.5f);
        game.Host.Tap(Stage.FindByName("bag Button")!.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<BagView>() is not null, "the bag");
        game.Host.StepSeconds(1);
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.Find<BagView>() is null);
        TapObject("book Button");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Collection, "the collection");
        TapObject("back Button");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Monsters);
        game.Until(() => Stage.FindByName("Squad Tutorial") is not null, "the squad task still open");
        game.Tap("Auto-fill");
        game.Until(() => Stage.FindByName("Squad Tutorial") is null && Squad.CurrentSquadSize == 1);
    }

    [Fact]
    public void The_collection_and_the_bag_open_from_the_directory()
    {
        Recruit();
        Give("food/honey-cake", 2);
        MonsterController.Current.IsDirty.Value = true;
        game.Until(() => Stage.FindByName("New") is not null);
        game.Tap("Monsters");
        game.Until(() => Stage.FindByName("New") is null);
        game.Until(() => Entries.Count == 1);
        game.Tap("Auto-fill");
        game.Until(() => Stage.FindByName("Squad Tutorial") is null && Slots[3].LockedObject.IsActiveSelf);
        // The one monster walks in the squad and stands in the list too: its page has no other to turn to.
        TapCentre(Entries[0]);
        game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: not null });
        var page = Stage.Find<MonsterProfileView>()!;
        Assert.Equal((false, false), (page.NextButton.IsActiveSelf, page.PrevButton.IsActiveSelf));
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.Find<MonsterProfileView>() is null);
        // The cards of the recruit's rewards fade first; they would lie over the squad in the picture.
        game.Host.StepSeconds(4);
        // Too few coins: the slot's price is written red, as the store's and the base's are, until they cover it.
        var price = Slots[3].CoinCostLabel;
        var held = game.Owned("coin");
        Assert.True(held < 300, $"{held} coins pay for the slot");
        game.Until(() => price.Color == Theme.Unpayable.Face, "the slot's price in the colour of what cannot be paid");
        Coins(300 - held);
        game.Until(() => price.Color != Theme.Unpayable.Face, "the price back in its own colour once paid for");
        Coins(-1);
        game.Until(() => price.Color == Theme.Unpayable.Face, "the price red again one coin short");
        TapCentre(Slots[3]);
        game.Until(() => game.Find("Slot Locked") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("squad-locked");
        game.Tap("Continue");
        game.Until(() => game.Find("Slot Locked") is null);
        Assert.Equal(3, Squad.CurrentSquadCapacity);
        TapObject("book Button");
        game.Until(() =>
            Stage
                .FindAll<MonsterCard>()
                .Exists(card =>
                    card.GetInParents<OstrelGames.Tavrin.Client.UI.Monsters.Collection.CollectionInventoryItem>()
                        is not null
                )
        );
        game.Host.StepSeconds(5);
        game.Photograph("collection");
        // A species not met yet answers a tap: its "???" says so for a while, then stands as it was.
        var unmet = Stage.FindAll<CollectionInventoryItem>().First(entry => !entry.IsSeen);
        var said = ((MonsterCard_Collection)unmet.Card!).LevelText;
        TapCentre(unmet);
        game.Until(() => said.Text == UnmetSpeciesNote.NotMetYet, "the species to say it is not met yet");
        Assert.True(Game.IsSeen(said.SceneObject) && !said.Overflows, "the words of a species not met");
        game.Photograph("collection-not-met");
        game.Host.StepSeconds(3.5f);
        Assert.Equal("???", said.Text);
        TapObject("back Button");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Monsters);

        TapObject("bag Button");
        game.Until(() => Stage.Find<BagView>() is { ActiveItemCards.Count: > 0 });
        game.Host.StepSeconds(1);
        game.Photograph("bag");
        // Each thing in the bag says what it is and how many there are without a tap, its name beneath its picture in
        // the word for that many.
        var card = Stage.Find<BagView>()!.ActiveItemCards.Single().SceneObject.RectTransform.ScreenRect;
        var (name, count) = (game.Find("Honey Cakes")!, game.Find("2")!);
        Assert.True(Game.IsSeen(name.SceneObject) && Game.IsSeen(count.SceneObject) && !name.Overflows);
        Assert.True(card.Contains(name.RectTransform.ScreenRect.Center), $"{name.RectTransform.ScreenRect} in {card}");
        Assert.True(name.RectTransform.ScreenRect.YMax <= count.RectTransform.ScreenRect.YMin + 1);
        // The window holds its one row and a margin of paper beneath it, with no bare band below.
        var window = Stage.Find<BagView>()!.scrollRect.SceneObject.Parent!.RectTransform.ScreenRect;
        Assert.InRange(card.YMin - window.YMin, Theme.Gap / 2, 4 * Theme.Gap);
        // A tap names the thing in a tooltip that neither the list's nor the window's edge cuts, on the top row too.
        TapCentre(Stage.Find<BagView>()!.ActiveItemCards.Single());
        var tooltip = ((ItemOrCurrencyCardWithTooltip)Stage.Find<BagView>()!.ActiveItemCards.Single()).Tooltip;
        game.Until(() => tooltip.IsActiveInHierarchy, "the tooltip");
        game.Host.StepSeconds(0.3f);
        game.Photograph("bag-tooltip");
        var whole = tooltip.RectTransform.ScreenRect;
        var screen = tooltip.GetInParents<Canvas>()!.Root.RectTransform.ScreenRect;
        Assert.True(screen.Contains(whole.Min) && screen.Contains(whole.Max), $"{whole} off the screen {screen}");
        // It stays on the window's paper rather than hanging over the dimmed page behind it.
        Assert.True(window.Contains(whole), $"{whole} outside the window {window}");
        Assert.All(
            tooltip.GetAllInChildren<Graphic>(),
            graphic => Assert.Equal(FernHollow.Engine.UI.Masking.Ignore, graphic.Masking)
        );
        // It leaves the thing it explains in sight: its picture, its count and its name.
        Assert.False(whole.Overlaps(card), $"{whole} over {card}");
        // The tooltip says what the thing is for and where it is used, in words that fit inside it.
        var words = tooltip.GetInChildren<Label>()!;
        Assert.Contains("Feed it to a monster from its page", words.Text);
        Assert.False(words.Overflows, words.Text);
    }

    [Fact]
    public void An_empty_bag_and_a_meal_with_nothing_to_eat_say_what_would_fill_them()
    {
        Recruit();
        game.Host.Finish(
            game.Player.Assets.GetCurrency(Definition<VirtualCurrencyDefinition>("currency/gem")).IncrementAsync(16)
        );
        game.Tap("Monsters");
        game.Until(() => Entries.Count == 1);
        game.Tap("Auto-fill");
        game.Until(() => Stage.FindByName("Squad Tutorial") is null);
        // Gems held are not things in the bag: its words do not say that nothing is held, and tell where gems are.
        TapObject("bag Button");
        game.Until(() => Stage.Find<BagView>()?.emptyState is { IsActiveInHierarchy: true }, "the empty bag");
        game.Host.StepSeconds(1);
        game.Photograph("bag-empty");
        var said = game.Find(BagScreen.EmptyText)!;
        Assert.True(Game.IsSeen(said.SceneObject) && !said.Overflows, "the empty bag's words in full");
        Assert.Contains("Gems are counted in the store", said.PlainText);
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.Find<BagView>() is null);

        // The only monster walks in the squad, so nothing may be eaten: the words say what may, monsters too, and
        // the slots, which a tap does not fill, show no "+" that reads as a button.
        game.Host.StepSeconds(4);
        TapCentre(Entries[0]);
        game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: not null });
        game.Tap("Feed");
        game.Until(
            () => Stage.Find<PowerupInventoryView>()?.EmptyState is { IsActiveInHierarchy: true },
            "the words for nothing to eat"
        );
        game.Host.StepSeconds(1);
        game.Photograph("powerup-nothing-to-eat");
        var nothing = game.Find(MonsterPowerupScreen.NothingToEat)!;
        Assert.True(Game.IsSeen(nothing.SceneObject) && !nothing.Overflows, "the words for nothing to eat in full");
        Assert.Contains("Monsters", nothing.PlainText);
        // Above the line about meals it takes no more than three lines, and leaves what a meal does to that line.
        Assert.True(
            nothing.PreferredHeight < 3.5f * nothing.ShownFontSize * nothing.LineHeight,
            $"the words for nothing to eat {nothing.PreferredHeight} high"
        );
        Assert.DoesNotContain("fed", nothing.PlainText);
        // The two paragraphs stand the kit's gap apart, line box to line box: closer, they read as one.
        var meals = game.Find(MonsterPowerupScreen.MealsLine)!;
        var (words, told) = (LinesOf(nothing), LinesOf(meals));
        var apart = Theme.Gap * nothing.RectTransform.ScreenRect.Width / nothing.RectTransform.Rect.Width;
        Assert.True(Gap(words, told) >= apart - 0.5f, $"the words {words} {Gap(words, told)} above the meals' {told}");
        Assert.Equal(Theme.BodySize, nothing.ShownFontSize, 0.5f);
        // The line about meals is whole, and stands clear of Feed below it rather than on its top.
        var feed = Stage.Find<MonsterPowerupView>()!.PowerupButton.RectTransform.ScreenRect;
        Assert.False(meals.Overflows, "the line about meals in full");
        Assert.InRange(
            Gap(meals.RectTransform.ScreenRect, feed),
            feed.Height * Theme.Gap / (Theme.Touch + Theme.Lip),
            float.MaxValue
        );
        var slots = Stage.FindAll<PowerupSlot>();
        Assert.Equal(5, slots.Count);
        Assert.All(slots, slot => Assert.Null(slot.SceneObject.FindChild("plus")));
        Assert.All(slots, slot => Assert.True(slot.EmptyPlaceholder.IsActiveInHierarchy));
    }

    /// <summary>
    /// A squad slot's card marks its element small in its corner, as the collection's cards do, at about a fifth of
    /// the card's width, and over none of the monster's figure as the picture fits it.
    /// </summary>
    private static void AssertElementBadgesSmallAndClearOfTheFaces(IReadOnlyList<SceneObject> holders)
    {
        Assert.NotEmpty(holders);
        Assert.All(
            holders,
            holder =>
            {
                var card = holder.GetInChildren<MonsterCard_Detailed>()!;
                var (frame, badge, figure) = (
                    card.RectTransform.ScreenRect,
                    card.ElementIcon!.SceneObject.Parent!.RectTransform.ScreenRect,
                    Drawn(card.Icon)
                );
                Assert.True(badge.Width <= frame.Width / 4, $"the badge {badge} on the card {frame} of {holder.Name}");
                Assert.False(badge.Inflate(-0.5f).Overlaps(figure), $"the badge {badge} over the face {figure}");
            }
        );
    }

    // Where a picture is drawn within its box, which it fits whole at its own shape.
    private static Rect Drawn(Image picture)
    {
        var (box, size) = (picture.RectTransform.ScreenRect, picture.ShownSprite!.Size);
        var scale = MathF.Min(box.Width / size.X, box.Height / size.Y);
        return new(
            box.Center.X - size.X * scale / 2,
            box.Center.Y - size.Y * scale / 2,
            size.X * scale,
            size.Y * scale
        );
    }

    // The height between two rects that stand one above the other.
    // Where a label's lines stand on screen: as high as they run, at its top, foot or middle as it aligns them.
    private static Rect LinesOf(Label label)
    {
        var (box, scale) = (
            label.RectTransform.ScreenRect,
            label.RectTransform.ScreenRect.Height / label.RectTransform.Rect.Height
        );
        var high = MathF.Min(box.Height, label.PreferredHeight * scale);
        var foot = label.Alignment switch
        {
            Alignment.Top or Alignment.TopLeft or Alignment.TopRight => box.YMax - high,
            Alignment.Bottom or Alignment.BottomLeft or Alignment.BottomRight => box.YMin,
            _ => box.Center.Y - high / 2,
        };
        return new(box.XMin, foot, box.Width, high);
    }

    private static float Gap(Rect one, Rect other) => MathF.Max(one.YMin - other.YMax, other.YMin - one.YMax);

    /// <summary>
    /// Reads the advice over the squad as a newcomer would, and follows it. A single tap on a squad member only picks it,
    /// which the ring round it and the advice both answer; the double-tap the advice asks for takes it out.
    /// </summary>
    private void TakeOutAsTheAdviceSays(SquadInventoryItem slot)
    {
        var advice = Stage.Find<SquadEditAdvice>()!.Label;
        game.Until(() => Game.IsSeen(advice.SceneObject) && advice.Text == SquadEditAdvice.NothingPicked);
        Assert.Contains("Double-tap a squad slot to empty it", advice.PlainText);
        Assert.False(
            advice.RectTransform.ScreenRect.Overlaps(Stage.Find<SquadView>()!.SceneObject.RectTransform.ScreenRect)
        );
        var size = Squad.CurrentSquadSize;
        var ring = slot.SelectionHighlight!.SceneObject;

        TapCentre(slot);
        game.Until(() => ring.IsActiveInHierarchy && advice.Text == SquadEditAdvice.MemberPicked, "the pick answered");
        game.Host.StepSeconds(0.6f);
        game.Photograph("squad-edit-picked");
        // The ring is drawn, not only there: a shape without colour draws nothing at all.
        Assert.True(slot.SelectionHighlight.Color.A > 0, "the ring round the picked member is drawn");
        // It reads as round its own slot: it reaches out past it less far than it stands from the slot beside it.
        var (drawn, own) = (ring.RectTransform.ScreenRect, slot.SceneObject.RectTransform.ScreenRect);
        Assert.All(
            Slots.Where(other => other != slot && other.SceneObject.IsActiveInHierarchy),
            other =>
            {
                var beside = other.SceneObject.RectTransform.ScreenRect;
                var (apart, reach) =
                    beside.XMin >= own.XMax
                        ? (beside.XMin - drawn.XMax, drawn.XMax - own.XMax)
                        : (drawn.XMin - beside.XMax, own.XMin - drawn.XMin);
                Assert.True(
                    apart > reach,
                    $"the ring at {drawn} {apart} from the slot at {beside}, {reach} out of its own"
                );
            }
        );
        Assert.Equal(size, Squad.CurrentSquadSize);

        DoubleTap(slot);
        game.Until(() => Squad.CurrentSquadSize == size - 1 && !slot.IsSlotFilled, "the member to leave the squad");
        game.Until(() => !ring.IsActiveInHierarchy && advice.Text == SquadEditAdvice.NothingPicked);
    }

    private static List<FernHollow.Engine.Maths.Rect> WalletCards() =>
        Stage
            .Find<ResourceWallet>()!
            .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
            .ConvertAll(card => card.RectTransform.ScreenRect);

    private bool Lit(string text) => game.Find(text)!.GetInParents<ButtonExtended>()!.Interactable.Value;

    private static bool Shown(string name) => Stage.FindByName(name) is { IsActiveInHierarchy: true };

    private static Label? NameUnder(Monster monster) =>
        Entries
            .Find(entry => entry.Monster?.Context == monster.Context)
            ?.SceneObject.FindChild("Name")
            ?.GetInChildren<Label>();

    private static List<MonsterInventoryItem> Entries =>
        Stage
            .FindAll<MonsterInventoryItem>()
            .FindAll(entry => entry is not SquadInventoryItem && entry.GetType() == typeof(MonsterInventoryItem));

    private static bool ShowsHollow(SquadInventoryItem slot) =>
        slot.SceneObject.FindChild("Hollow") is { IsActiveInHierarchy: true }
        && slot.SceneObject.FindChild("plus") is not { IsActiveInHierarchy: true };

    // The leader's tag on its slot's top leaves the card's rarity stars and element mark in the corners in sight.
    private static void AssertLeaderTagLeavesMarksInSight(SquadInventoryItem slot)
    {
        var tag = slot.LeaderObject.RectTransform.ScreenRect;
        var marks = slot
            .SceneObject.Subtree()
            .Where(node => node.IsActiveInHierarchy && (node.Name is "Element" || node.Parent?.Name == "Stars"))
            .Select(node => (node.Name, node.RectTransform.ScreenRect))
            .ToList();
        Assert.InRange(marks.Count, 2, int.MaxValue);
        Assert.All(marks, mark => Assert.False(mark.ScreenRect.Overlaps(tag), $"the tag at {tag} over {mark}"));
    }

    private static List<SquadInventoryItem> Slots =>
        [.. Stage.FindAll<SquadInventoryItem>(includeInactive: true).OrderBy(slot => slot.SceneObject.Name)];

    /// <summary>
    /// From the moment the level-up card has faded in until its stats pop in, the row's place is the card's own paper:
    /// no plate stands there empty, waiting for its figure. Once popped in, each plate holds its mark and its figure.
    /// </summary>
    private void AssertTheStatsRowComesWithItsPlates(MonsterLevelUpView view)
    {
        var (card, stats) = (view.Get<CanvasGroup>()!, view.StatsSection.Transform);
        game.Until(() => card.Alpha >= 1, "the level-up card to fade in");
        var place = ((RectTransform)stats.Parent!).ScreenRect;
        var row = (int)(Screen.Size.Y - place.Center.Y);
        var width = (place.Width - 2 * Theme.Gap) / 3;
        var cells = Enumerable.Range(0, 3).Select(cell => place.XMin + cell * (width + Theme.Gap)).ToList();
        for (var frame = 0; stats.LocalScale.X == 0; frame++)
        {
            Assert.True(frame < 60, "the stats to pop in");
            using var picture = Screenshot.Capture();
            var paper = picture.GetPixel((int)place.XMin - 12, row);
            foreach (var left in cells)
                Assert.True(
                    Enumerable
                        .Range(0, (int)width)
                        .All(dx => Distance(picture.GetPixel((int)left + dx, row), paper) <= 8),
                    $"a plate stands at {left} before its figure, frame {frame}"
                );
            game.Host.StepSeconds(0.05f);
        }
        game.Until(() => stats.LocalScale.X == 1, "the stats to settle");
        using var settled = Screenshot.Capture();
        var bare = settled.GetPixel((int)place.XMin - 12, row);
        foreach (var left in cells)
            Assert.True(
                Distance(settled.GetPixel((int)(left + width / 2), row), bare) > 8,
                $"no plate at {left} once the stats are in"
            );
    }

    /// <summary>
    /// While the name and the stats wait to pop in, the new level stands midway between the picture and the button,
    /// so that the card reads as a picture, its number and its button, with no bare band under the number.
    /// </summary>
    private void AssertTheNumberHoldsTheMiddleWhileTheStatsWait(MonsterLevelUpView view)
    {
        game.Until(() => view.CurrentLevelText.Transform.LocalScale.X >= 1, "the new level to pop in");
        Assert.Equal(0, view.StatsSection.Transform.LocalScale.X);
        var picture = ((RectTransform)view.MonsterImage.Transform.Parent!).ScreenRect;
        var button = view.SceneObject.GetInChildren<GenericButton>()!.SceneObject.RectTransform.ScreenRect;
        var number = view.CurrentLevelText.SceneObject.RectTransform.ScreenRect;
        var middle = (picture.YMin + button.YMax) / 2;
        Assert.True(
            Math.Abs(number.Center.Y - middle) <= Theme.Gap * picture.Width / 880,
            $"the number at {number.Center.Y} stands off the middle {middle} of the paper"
        );
    }

    /// <summary>
    /// On the level-up card the monster's name, its species under it and the row of stats each have room of their
    /// own: the species is not squeezed between the name and the plates.
    /// </summary>
    private static void AssertTheNameTheSpeciesAndTheStatsStandApart(MonsterLevelUpView view)
    {
        var section = view.NameAndRaritySection;
        var card = (RectTransform)view.StatsSection.Transform.Parent!.Parent!;
        var unit = card.ScreenRect.Width / 920;
        var (name, species, stats) = (
            section.CustomNameInputField.Label.SceneObject.RectTransform.ScreenRect,
            section.SpeciesNameText.SceneObject.RectTransform.ScreenRect,
            ((RectTransform)view.StatsSection.Transform.Parent!).ScreenRect
        );
        Assert.True(species.YMin - stats.YMax >= Theme.Gap * unit, $"species {species} crowds the stats {stats}");
        Assert.True(name.YMin >= species.YMax, $"name {name} overlaps the species {species}");
    }

    private static int Distance(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));

    /// <summary>
    /// Each element's mark on show is in its element's colour, wherever it stands, as on the monster cards: these
    /// among them.
    /// </summary>
    private static void AssertElementMarksInColour(IReadOnlyList<Image> expected)
    {
        var elements = new[] { "leaf", "water", "fire", "stone" }
            .Select(key => Catalogue.Load<MonsterElementConfig>($"element/{key}"))
            .ToList();
        var marks = Stage
            .FindAll<Image>()
            .Where(image => Game.IsSeen(image.SceneObject))
            .SelectMany(image =>
                elements.Where(element => element.MonochromaticIcon == image.Sprite).Select(element => (image, element))
            )
            .ToList();
        Assert.All(expected, image => Assert.Contains(image, marks.Select(mark => mark.image)));
        Assert.All(marks, mark => Assert.Equal(mark.element.PrimaryColor!.Color, mark.image.Color));
    }

    [Fact]
    public void Auto_fill_that_puts_another_monster_in_the_lead_says_which_one_leads_now()
    {
        Recruit();
        game.Tap("Monsters");
        game.Until(() => game.Find("Auto-fill") is not null && Lit("Auto-fill"), "a monster to place");
        // An empty squad takes its first leader without a word: the leader's tag on its slot says it.
        game.Tap("Auto-fill");
        game.Until(() => Squad.CurrentSquadSize == 1 && Stage.FindByName("Squad Tutorial") is null);
        game.Host.StepSeconds(1);
        Assert.False(
            Stage.FindByName("Auto-fill Note", includeInactive: true)!.IsActiveInHierarchy,
            "a word for a squad that had no leader"
        );
        game.CloseTheWindows();

        var stronger = Recruit("species/quartzhog/rare");
        // Well above what a common monster has at its first levels.
        stronger.Context.SetValue(MonsterController.AttackVar.Definition!, (BoxFloat)50f);
        // The leader levels up from the win that brought the new one.
        for (game.Host.StepSeconds(1); Stage.Find<MonsterLevelUpView>() is not null; game.Host.StepSeconds(1))
        {
            game.Host.StepSeconds(3);
            game.Tap("Hooray!");
        }
        game.Tap("Auto-fill");
        var words = AutoFillNote.For(stronger);
        game.Until(
            () => game.Find(words) is { } note && Game.IsSeen(note.SceneObject),
            "the word that another monster leads"
        );
        Assert.Equal(stronger.Context.InstanceId, Squad.Context.AllSquadMembers[0]?.InstanceId);
        // The strip shows the new leader in the first slot, under its tag, while the word is still up.
        game.Until(
            () => Slots[0].Monster?.Context.InstanceId == stronger.Context.InstanceId,
            "the strip to show the new leader"
        );
        Assert.True(Game.IsSeen(game.Find(words)!.SceneObject), "the word gone before the strip showed the leader");
        // The squad's header shows the element of the leader the strip shows, not the old one's.
        Assert.Equal(stronger.Element!.MonochromaticIcon, Stage.Find<SquadView>()!.ElementImage.Sprite);
        // It stands in the place of the line under the title, which gives way to it and comes back after it.
        Assert.False(Game.IsSeen(game.Find("Tap a monster to see its page.")!.SceneObject));
        game.Photograph("monsters-new-leader");
        AssertLeaderTagLeavesMarksInSight(Slots[0]);
        game.Host.StepSeconds(5);
        Assert.False(game.Find(words) is { } gone && Game.IsSeen(gone.SceneObject), "the word stays");
        Assert.True(Game.IsSeen(game.Find("Tap a monster to see its page.")!.SceneObject));

        // Auto-fill again with the squad already the strongest changes nothing, and says so rather than stay silent.
        var squad = Squad.Context.AllSquadMembers.Select(member => member?.InstanceId).ToList();
        game.Tap("Auto-fill");
        game.Until(
            () => game.Find(AutoFillNote.AlreadyStrongest) is { } note && Game.IsSeen(note.SceneObject),
            "the word that the squad is already the strongest"
        );
        Assert.Equal(squad, Squad.Context.AllSquadMembers.Select(member => member?.InstanceId));
        Assert.False(
            game.Find(words) is { } leads && Game.IsSeen(leads.SceneObject),
            "a word for a leader that stayed"
        );
        game.Photograph("monsters-auto-fill-unchanged");
    }

    private static T Definition<T>(string key)
        where T : VanticDefinition => ((VanticDefinitionReference<T>)key).Definition!;

    private Monster Recruit(string species = "species/sproutle/common")
    {
        var granted = game.Host.Finish(
            game.Player.Assets.GrantNewItemsAsync(Definition<DurableItemDefinition>(species), 1)
        );
        var monster = Monster.TryWrapItemContext(granted[0])!;
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster.Context)));
        return monster;
    }

    private void Coins(int added) =>
        game.Host.Finish(
            game.Player.Assets.GetCurrency(Definition<VirtualCurrencyDefinition>("currency/coin")).IncrementAsync(added)
        );

    private void Give(string food, uint quantity) =>
        game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(Definition<ConsumableItemDefinition>(food), quantity));

    private void TapObject(string name)
    {
        game.Until(() => Stage.FindByName(name) is not null, name);
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(Stage.FindByName(name)!.RectTransform.ScreenRect.Center);
    }

    /// <summary>Clears the name field and types a new name, as a player does with the keyboard.</summary>
    private void Rename(string name)
    {
        var field = Stage.Find<NameAndRaritySection>()!.CustomNameInputField;
        TapCentre(field);
        game.Until(() => field.IsEditing);
        game.Host.Press(Key.End);
        foreach (var _ in field.Text)
            game.Host.Press(Key.Backspace);
        Input.SendText(name);
        game.Host.Step(2);
        game.Host.Press(Key.Enter);
        game.Host.Step(2);
    }

    private void DoubleTap(Component target)
    {
        TapCentre(target);
        game.Host.Step(5);
        game.Host.Tap(target.SceneObject.RectTransform.ScreenRect.Center);
    }

    private void TapCentre(Component target)
    {
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(target.SceneObject.RectTransform.ScreenRect.Center);
    }

    private static Rect CloseOf(SceneObject window) =>
        window.GetInChildren<SelectOnAndroidBackButton>()!.SceneObject.RectTransform.ScreenRect;
}
