using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Settings;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Base;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Client.UI.Inventory.Modifiers;
using OstrelGames.Tavrin.Client.UI.MonsterDirectory;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Views;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Reading;
using static FernHollow.Scenes.UI.Monsters.MonsterScreenParts;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>The Monsters tab: the squad's slots over the player's monsters, with sorting, element filters, the collection and the bag.</summary>
public static class MonsterDirectoryScreen
{
    public const string Key = "views/monster-directory";

    /// <summary>
    /// The squad tutorial's advice stands this high at the foot of the list: its one line with room around it, low
    /// enough that the cards of a walk fit above it with the monsters' first row of names whole.
    /// </summary>
    public const float AdviceHeight = 118;

    private const float SlotWidth = 180;

    // How far the leader's tag reaches down over its card, straddling the card's top: half its height.
    private const float LeaderTagDrop = 22;

    // A slot's element mark, lowered under the tag, is about as large as its stars: small enough to stand in the
    // corner beside its monster's head, whose figure keeps the list's size.
    private const float SlotBadge = 28;

    // A cell's height, which the list's foot keeps a whole row of in sight above the cards of a grant.
    private const float CellHeight = 268;

    // Room under a card for its name on two lines at a caption's size, set close: a name given by the player, which may
    // run to as many letters as two short lines hold, is read whole rather than cut short. A name of one line stands
    // under its card as the others do, at the top of its room.
    private const float NameHeight = 64;
    private const float NameLineHeight = NameHeight / (2 * Theme.CaptionSize);
    private const float HeaderY = -Top;
    private const float SquadY = HeaderY - 204;
    private const float SquadHeight = 390;
    private const float ButtonsY = SquadY - SquadHeight - Theme.Gap;
    private const float SortY = ButtonsY - Theme.Touch - Theme.Lip - Theme.Gap;
    private const float FilterY = SortY - 96 - Theme.Gap / 2;
    private const float ListTop = -FilterY + 96;

    private static readonly (string Name, InventorySorter Sorter, bool Descending)[] Sorters =
    [
        // The order in which the monsters joined, the first on top.
        ("First met", new RecencyInventorySorter(), false),
        ("Level", new LevelInventorySorter(), true),
        ("Power", new PowerInventorySorter(), true),
        ("Rarity", new RarityInventorySorter(), true),
        ("A-Z", new AlphabeticalInventorySorter(), false),
    ];

    private static readonly string[] Elements = ["leaf", "water", "fire", "stone"];

    /// <summary>Where the player's choice of order is kept: the tab is built anew at each visit, and opens in it.</summary>
    public const string SortKey = "MonsterSort";

    private static int KeptSort => Math.Clamp(SettingsStore.GetInt(SortKey), 0, Sorters.Length - 1);

    // The filters fill the row after their caption, spaced as the sorting tabs above them are.
    private const float FiltersLeft = 210;
    private const float FilterWidth = (1080 - 2 * Theme.Margin - FiltersLeft - 3 * 16) / 4f;

    public static NavBar.ConfigDict State => new() { ViewRef = Key, DestroyOtherViews = true };

    public static SceneObject Build()
    {
        InlineIcons.Register("GoldResource", Sprite.Get("art/icons/coin"));
        var (background, headerPlate, title) = (
            Backdrop(Meadow),
            Widgets.Plate(Theme.Night, Corners.Round),
            Widgets.Lettering(size: Theme.TitleSize)
        );
        var list = MonsterList(out var grid, out var modifiers);
        // A long list reaches down to where the cards of what was granted stand: it draws its foot up above them.
        grid.Add(
            Hud.ListFootLedge(
                Hud.MonstersCards(),
                Hud.MonstersPaperOver,
                () => background.Color,
                Hud.AdviceShown(),
                sides: 0
            )
        );
        var squad = SquadStrip(out var squadView);
        var (edit, auto, done) = (
            Widgets.Button(
                "Edit Squad",
                place: RectTransform.At(Alignment.TopLeft, 480, Theme.Touch + Theme.Lip, x: Theme.Margin, y: ButtonsY)
            ),
            Widgets.Button(
                "Auto-fill",
                GenericButton.ButtonType.Secondary,
                RectTransform.At(Alignment.TopRight, 480, Theme.Touch + Theme.Lip, x: -Theme.Margin, y: ButtonsY)
            ),
            Widgets.Button(
                "Done",
                place: RectTransform.At(Alignment.TopLeft, 480, Theme.Touch + Theme.Lip, x: Theme.Margin, y: ButtonsY)
            )
        );
        var collection = IconButton(
            "book",
            RectTransform.At(Alignment.TopRight, 124, 124 + Theme.Lip, x: -Theme.Margin, y: HeaderY)
        );
        QuestLocks.Collection(collection, RectTransform.At(Alignment.TopRight, 48, 48, x: 8, y: 8));
        var bag = IconButton(
            "bag",
            RectTransform.At(Alignment.TopLeft, 124, 124 + Theme.Lip, x: Theme.Margin, y: HeaderY)
        );
        bag.SceneObject.Add(new InventoryButton { inventoryViewRef = BagScreen.Key });
        bag.OnClick.Add(() => bag.Require<InventoryButton>().OpenInventory());
        var (directoryHeader, editHeader) = (
            Hint("Tap a monster to see its page."),
            Hint(SquadEditAdvice.NothingPicked)
        );
        editHeader.SetActive(false);
        var leaderNote = Hint("");
        leaderNote.Name = "Auto-fill Note";
        leaderNote.Get<Label>()!.Color = Theme.Ink;
        leaderNote.Get<Label>()!.ShrinkToFit = true;
        leaderNote.SetActive(false);
        var view = new MonsterDirectoryView
        {
            CanvasType = CanvasType.Main,
            MonsterInventory = list,
            SquadView = squadView,
            MainTitle = "Monsters",
            EditTitle = "Edit Squad",
            BackButton = done.Button,
            CollectionButton = collection,
            EditSquadButton = edit.Button,
            AutoAssignButton = auto.Button,
            TitleLabel = title,
            DirectoryHeader = directoryHeader,
            EditHeader = editHeader,
            ProfileViewRef = MonsterProfileScreen.Key,
            CollectionViewRef = MonsterCollectionScreen.Key,
            EditSquadSwatch = Meadow,
            DirectorySquadSwatch = Meadow,
            EditHeaderSquadSwatch = Theme.Sky.Face,
            DirectoryHeaderSquadSwatch = Theme.Night.Face,
            BgGradient = background,
            HeaderColor = headerPlate,
        };
        // A long name in the advice shrinks it rather than running past the margins.
        var advice = editHeader.Get<Label>()!;
        advice.ShrinkToFit = true;
        editHeader.Add(new SquadEditAdvice { Label = advice, Directory = view });
        var autoFillNote = new AutoFillNote
        {
            Directory = view,
            Note = leaderNote.Get<Label>()!,
            Lines = [directoryHeader, editHeader],
        };
        return new("Monster Directory")
        {
            RectTransform.Fill(),
            view,
            autoFillNote,
            new SceneObject("Background") { background },
            new CoversTheWorld(),
            new SceneObject("Header")
            {
                RectTransform.At(Alignment.Top, 560, 124 + Theme.Lip, y: HeaderY),
                headerPlate,
                new SceneObject("Title") { RectTransform.Fill(new(Theme.Gap, Theme.Lip + 6, Theme.Gap, 6)), title },
            },
            bag.SceneObject,
            collection.SceneObject,
            directoryHeader,
            editHeader,
            leaderNote,
            squad,
            edit.SceneObject,
            done.SceneObject,
            auto.SceneObject,
            SortTabs(modifiers),
            ElementFilters(modifiers),
            grid,
            // The bag and the collection answer while the squad task is open: they only show what is held and met.
            Tutorial(auto.Button, edit.Button, list.ItemRoot),
        };
    }

    /// <summary>Dims the screen a little while a new player's squad task is open.</summary>
    private static SceneObject Tutorial(
        ButtonExtended auto,
        ButtonExtended edit,
        Transform cards,
        params ButtonExtended[] blocked
    )
    {
        var shade = new RoundedShape
        {
            Color = Theme.Night.Lip.WithAlpha(0.25f),
            Radius = 0,
            ReceivesPointer = false,
            Enabled = false,
        };
        // Shown with the shade, as one of the blockers, so that the dimmed screen says what it waits for. It stands
        // above the navigation bar, clear of the sorting and the filters.
        var hint = Kit.Tutorial.Bubble(
            "Tap Auto-fill to fill your squad at once.",
            RectTransform.Bottom(AdviceHeight, inset: MonsterScreenParts.Foot + Theme.Gap, sides: Theme.Margin)
        );
        hint.SetActive(false);
        return new SceneObject("Squad Tutorial")
        {
            RectTransform.Fill(),
            shade,
            hint,
            new MonsterDirectorySquadFtue
            {
                squadAutoAssignButton = auto,
                squadEditButton = edit,
                monsterListContainer = cards,
                backgroundImage = shade,
                inputBlockers = [.. blocked.Select(button => button.SceneObject), hint],
                questLineVanticRef = new(DefinitionLibrary.IdOf<QuestLineDefinition>("squad-tutorial/line")),
                questVanticRef = new(DefinitionLibrary.IdOf<QuestDefinition>("squad-tutorial/gather")),
                questTaskVanticRef = new(DefinitionLibrary.IdOf<QuestTaskDefinition>("squad-tutorial/fill-squad")),
            },
        };
    }

    private static SceneObject Hint(string text)
    {
        var caption = Widgets.Caption(text);
        caption.Color = Theme.FadedInk;
        return Placed("Hint", RectTransform.Top(50, inset: -HeaderY + 134, sides: Theme.Margin), caption);
    }

    private static MonsterInventoryView MonsterList(out SceneObject grid, out InventoryModifierBehavior modifiers)
    {
        // Four cards and their gaps fill the width between the margins, so that the list stands in the middle.
        grid = Grid(
            RectTransform.Fill(new(Theme.Margin, Foot, Theme.Margin, ListTop)),
            4,
            228,
            CellHeight,
            out var cells
        );
        var (_, sorter, descending) = Sorters[KeptSort];
        modifiers = grid.Add(new InventoryModifierBehavior { DefaultSorter = sorter, Descending = descending });
        return grid.Add(
            new MonsterInventoryView
            {
                ItemTemplate = new Template<InventoryItem>(Entry),
                ItemRoot = cells,
                ModifierBehavior = modifiers,
                CanBlock = false,
                // Grey reads as locked: the squad's own monsters stand in colour, their tag saying where they walk.
                GreySquadMonsters = false,
                EmptyState = grid.Add(
                    EmptyState(
                        "art/monsters/sproutle",
                        "No monster walks with you yet. Explore the map to meet one!",
                        RectTransform.Fill()
                    )
                ),
                NoMatchState = grid.Add(
                    EmptyState(
                        "art/monsters/sproutle",
                        "None of your monsters is of this element yet. Tap it again to see them all.",
                        RectTransform.Fill(),
                        "No Match"
                    )
                ),
            }
        );
    }

    /// <summary>A card with its monster's name under it; a squad member's card, greyed, says where the monster is.</summary>
    private static InventoryItem Entry()
    {
        // Its marks stand in the corners as on the squad's slots, the same monster's card in one dress on both, and as
        // low, under the tag across the card's top that says where a monster is. Its window is wider than a slot's: the
        // figure rises between the marks.
        var (root, button, name) = (
            new SceneObject("Card")
            {
                RectTransform.Fill(new(0, NameHeight, 0, 0)),
                new NarrowCardsBeneath
                {
                    MarksTop = LeaderTagDrop + MonsterCards.NarrowInset,
                    Badge = SlotBadge,
                    FigureBetweenTheMarks = true,
                },
            },
            new ButtonExtended { Colors = Widgets.PressTints },
            Widgets.MonsterName()
        );
        (name.Wrap, name.LineHeight, name.Alignment) = (true, NameLineHeight, Alignment.Top);
        var (highlight, ring) = Ring();
        var item = new MonsterInventoryItem { CardRoot = root.Transform, SelectionHighlight = highlight };
        button.OnClick.Add(item.OnClick);
        button.OnDoubleClick.Add(item.OnDoubleClick);
        var tag = WhereTag();
        return new SceneObject("Monster Entry")
        {
            button,
            new PressSquash(),
            root,
            ring,
            tag,
            new SceneObject("Name") { RectTransform.Bottom(NameHeight), name },
            new WorkerName
            {
                Entry = item,
                Label = name,
                Tag = tag,
            },
        }.Add(item);
    }

    private static SceneObject SquadStrip(out SquadView view)
    {
        var (attack, defence) = (
            Widgets.Text("0", Theme.BodySize, FontWeight.Black),
            Widgets.Text("0", Theme.BodySize, FontWeight.Black)
        );
        var mark = Widgets.ElementMark(RectTransform.At(Alignment.TopLeft, 64, 64, x: 230, y: -32), out var element);
        mark.SetActive(false);
        var slots = Enumerable.Range(0, 5).Select(Slot).ToList();
        var name = Widgets.Title("Squad");
        name.Alignment = Alignment.Left;
        view = new SquadView
        {
            SquadAtkLabel = attack,
            SquadDefLabel = defence,
            SquadItems = slots,
            ElementImage = element,
        };
        return new SceneObject("Squad")
        {
            RectTransform.Top(SquadHeight, inset: -SquadY, sides: Theme.Margin),
            Widgets.Panel(),
            view,
            Placed("Name", RectTransform.At(Alignment.TopLeft, 260, 80, x: Theme.Margin, y: -24), name),
            mark,
            Chip("attack", attack, RectTransform.At(Alignment.TopRight, 200, 76, x: -250, y: -26)),
            Chip("defence", defence, RectTransform.At(Alignment.TopRight, 200, 76, x: -30, y: -26)),
            new SceneObject("Slots")
            {
                RectTransform.Fill(new(Theme.Gap, Theme.Gap + Theme.Lip, Theme.Gap, 120)),
                new RowLayout
                {
                    Spacing = 14,
                    Stretch = true,
                    Alignment = Alignment.Center,
                },
                slots.Select(slot => slot.SceneObject),
            },
        };
    }

    private static SquadInventoryItem Slot(int index)
    {
        // A slot is as narrow as a card of the list: its card marks its element small in the corner, clear of the face,
        // as the list's and the collection's cards do. The marks stand under the leader's tag across the card's top,
        // which would otherwise hide the stars and the element's mark of the monster that leads; every slot alike, so
        // that the row's marks stand in one line.
        var (root, button, price) = (
            new SceneObject("Card")
            {
                RectTransform.Fill(),
                new NarrowCardsBeneath { MarksTop = LeaderTagDrop + MonsterCards.NarrowInset, Badge = SlotBadge },
            },
            new ButtonExtended { Colors = Widgets.PressTints },
            Widgets.Lettering(size: Theme.CaptionSize)
        );
        var locked = new SceneObject("Locked", active: false)
        {
            RectTransform.Fill(),
            new RoundedShape { Color = Theme.Stone.Face.WithAlpha(0.92f), Radius = Theme.Radius },
            Widgets.Icon("art/icons/lock", RectTransform.At(Alignment.Center, 84, 84, y: 30)),
            Placed("Price", RectTransform.Bottom(56, inset: 24, sides: 8), price),
        };
        var leader = Tag(
            "Leader",
            RectTransform.At(Alignment.Top, 120, 2 * LeaderTagDrop, y: LeaderTagDrop),
            Theme.Sun,
            Widgets.Text("Leader", 28, FontWeight.Black)
        );
        // The slots stand closer than the list's cards: the ring keeps mostly to the slot's own edge.
        var (highlight, ring) = Ring(outset: 2);
        var slot = new SquadInventoryItem
        {
            CardRoot = root.Transform,
            SelectionHighlight = highlight,
            CoinCostLabel = price,
            // Outlined lettering, as the map's prices are: the brighter red of theirs, which the deeper one dulls.
            UnpayableColor = Theme.Unpayable.Face,
            LockedObject = locked,
            LeaderObject = leader,
        };
        button.OnClick.Add(slot.OnClick);
        button.OnDoubleClick.Add(slot.OnDoubleClick);
        return new SceneObject($"Slot {index + 1}")
        {
            new LayoutElement { PreferredWidth = SlotWidth },
            new RoundedShape { Color = Theme.Track, Radius = Theme.Radius },
            button,
            new PressSquash(),
            // The same on the directory, where a tap on it does nothing, as while editing, where the advice says what
            // a tap on it does; a filled slot's card covers it.
            Hollow(),
            root,
            locked,
            // The leader's tag stands over the ring, which would cut through its word.
            ring,
            leader,
        }.Add(slot);
    }

    private static SceneObject SortTabs(InventoryModifierBehavior modifiers)
    {
        var group = new ToggleGroupExtended();
        var row = new SceneObject("Sorting")
        {
            RectTransform.Top(96, inset: -SortY, sides: Theme.Margin),
            group,
            new RowLayout { Spacing = 16, Stretch = true },
        };
        var kept = KeptSort;
        foreach (var (index, (name, sorter, descending)) in Sorters.Index())
        {
            var tab = Widgets.Tab(name, group);
            var label = tab.GetInChildren<Label>()!;
            label.FontSize = Theme.CaptionSize;
            // Each tab is as wide as its name at the caption size, and the row's spare room is shared out evenly, so
            // that a longer name is never set smaller than the others.
            tab.SceneObject.Add(
                new LayoutElement { PreferredWidth = label.PreferredWidth + 2 * Theme.Radius, FlexibleWidth = 1 }
            );
            var toggle = tab.SceneObject.Add(
                new InventorySorterToggle
                {
                    Sorter = sorter,
                    ModifierBehavior = modifiers,
                    Descending = descending,
                    Toggle = tab,
                }
            );
            tab.OnValueChanged.Add(toggle.OnToggle);
            tab.OnValueChanged.Add(on =>
            {
                if (on)
                    SettingsStore.SetInt(SortKey, index);
            });
            tab.SetIsOnWithoutNotify(index == kept);
            tab.Require<GenericToggle>().OnToggle(index == kept);
            row.Add(tab.SceneObject);
        }
        return row;
    }

    private static SceneObject ElementFilters(InventoryModifierBehavior modifiers)
    {
        var caption = Widgets.Caption("Element");
        caption.Alignment = Alignment.Left;
        var row = new SceneObject("Filters")
        {
            RectTransform.Top(96, inset: -FilterY, sides: Theme.Margin),
            Placed("Caption", RectTransform.At(Alignment.Left, 200, 60), caption),
        };
        foreach (var (index, element) in Elements.Index())
        {
            var filter = new ElementInventoryFilter
            {
                Element = Catalogue.Load<MonsterElementConfig>($"element/{element}"),
                Additive = true,
            };
            row.Add(
                FilterToggle(
                    element,
                    filter,
                    modifiers,
                    RectTransform.At(Alignment.Left, FilterWidth, 88, x: FiltersLeft + index * (FilterWidth + 16))
                )
            );
        }
        return row;
    }

    private static SceneObject FilterToggle(
        string element,
        InventoryFilter filter,
        InventoryModifierBehavior modifiers,
        RectTransform place
    )
    {
        var (plate, none) = (Widgets.Plate(Theme.Paper, Corners.Round), Widgets.Text("", 1));
        var look = new GenericToggle
        {
            Text = none,
            Image = plate,
            EnabledSprite = Theme.Leaf.Plate.Art,
            DisabledSprite = new(Theme.Track, Theme.Paper.Lip),
            EnabledMaterial = Theme.Leaf.Plate.Material,
            DisabledMaterial = new(Theme.Ink, Color.Clear),
            EnabledFontAsset = FontWeight.ExtraBold,
            DisabledFontAsset = FontWeight.ExtraBold,
        };
        var toggle = new ToggleExtended { Colors = Widgets.PressTints, OnValueChanged = { look.OnToggle } };
        var behaviour = new InventoryFilterToggle { Filter = filter, ModifierBehavior = modifiers };
        toggle.OnValueChanged.Add(behaviour.OnToggle);
        look.OnToggle(false);
        return new SceneObject($"{element} Filter")
        {
            place,
            plate,
            toggle,
            look,
            behaviour,
            new PressSquash(),
            Widgets.Icon($"art/icons/element-{element}", RectTransform.Fill(new(46, 10 + Theme.Lip, 46, 10))),
        };
    }
}
