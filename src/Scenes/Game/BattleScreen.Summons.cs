/*
 * Builds the dialog in which a player picks one of the squad's skills and activates it. Build
 * makes one activate button, one skill name and one description, and every card shares them: a tap
 * on a card selects its skill, and a tap on the activate button uses the skill and has the view
 * play its finish. The cards, the hint and the dialog's parts go to a ChooseBattleSkillView, which
 * is handed back to the caller. The dialog and its cards start inactive.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Battle.Skills;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Modal;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tools.UI;
using ERarity = OstrelGames.Tavrin.Client.Monsters.MonsterRarityConfig.ERarity;

namespace FernHollow.Scenes.Game;

public static partial class BattleScreen
{
    /// <summary>Says under the chooser's title that the fight stands still until a skill is chosen.</summary>
    public const string SummonsWaitWords = "The fight waits until you choose";

    /// <summary>The chooser of a squad monster's skill between waves.</summary>
    private static class Summons
    {
        public static SceneObject Build(BattleBannerController yourBanner, out ChooseBattleSkillView view)
        {
            var (body, buttons) = (Widgets.Body(), Widgets.Row(Theme.Touch + Theme.Lip));
            // Made ahead of the cards, as each of them takes this button when it is built.
            var activate = Activate(yourBanner);
            // The skill's name is a heading on the paper, in ink: white lettering's outline closes up its spaces there.
            var (description, skillName) = (Widgets.Body(), Widgets.Title());
            description.Color = Theme.Ink;
            // The list must be made at once: the cards are gone through again for the row, the
            // name room, the view and the click handlers, and a lazy query would build a fresh set
            // each time, leaving the handlers on cards that are not on the screen.
            var cards = Enumerable
                .Range(0, ChooseBattleSkillView.MAX_SKILLS_BUTTONS)
                .Select(_ => Card(activate, description, skillName))
                .ToList();
            var hint = new SceneObject("Choice Hint")
            {
                RectTransform.Sized(height: 44),
                new LayoutElement { PreferredHeight = 44 },
                Widgets.Caption("Tap a grey card to choose it instead"),
            };
            var row = Widgets.Row(CardsHeight, cards.Select(card => card.SceneObject));
            row.Add(new LayoutElement { PreferredHeight = CardsHeight });
            // Takes the same height and name room that the cards are laid out with, so the
            // constants have to change in one place only.
            row.Add(
                new RoomForCardNames
                {
                    Cards = cards,
                    Height = CardsHeight,
                    Room = NameRoom,
                }
            );
            // The view needs parts that only the dialog can give, so the callback makes it and
            // stores it here. A lambda may not capture an out parameter, hence this local; the
            // callback must have run by the time Modals.Dialog returns, or view would be null.
            ChooseBattleSkillView? chooser = null;
            // From the wait line to the description the rows have set heights, 44 + 330 + 44 + 70
            // + 150 = 638 units before spacing, so choosing a card with longer words does not ask
            // for a taller sheet.
            var root = Modals.Dialog(
                "Summons",
                body,
                buttons,
                [
                    new SceneObject("Body") { body },
                    // Behind the chooser the monster may still wander: the fight is held, and the player is told so.
                    new SceneObject("Wait")
                    {
                        RectTransform.Sized(height: 44),
                        new LayoutElement { PreferredHeight = 44 },
                        Widgets.Caption(SummonsWaitWords),
                    },
                    row,
                    hint,
                    new SceneObject("Skill")
                    {
                        RectTransform.Sized(height: 70),
                        new LayoutElement { PreferredHeight = 70 },
                        skillName,
                    },
                    new SceneObject("Description")
                    {
                        RectTransform.Sized(height: 150),
                        new LayoutElement { PreferredHeight = 150 },
                        description,
                    },
                    activate.SceneObject,
                ],
                parts =>
                    chooser = new ChooseBattleSkillView
                    {
                        Parts = parts,
                        battleSkillCardButtons = cards,
                        ChoiceHint = hint,
                    }
            );
            view = chooser!;
            // One tap does both: the skill's use is registered first, then the view's finish.
            activate.Button.OnClick.Add(activate.UseSkill);
            activate.Button.OnClick.Add(view.AnimateFinish);
            // This is the card's own press, which Card puts on the same object; the card's Button
            // property is the shared activate button instead.
            foreach (var card in cards)
                card.Get<ButtonExtended>()!.OnClick.Add(card.SelectSkill);
            root.Add(RectTransform.Fill());
            root.SetActive(false);
            return root;
        }

        public static BattleSkillButton Activate(BattleBannerController banner)
        {
            // Widgets.Button supplies the plate, label and press, and the callback binds them into
            // a BattleSkillButton, the type that carries UseSkill and the banner.
            var button = Widgets.Button(
                "Activate",
                null,
                (plate, label, press) =>
                    new BattleSkillButton
                    {
                        Type = GenericButton.ButtonType.FancyPositive,
                        Image = plate,
                        TextObj = label,
                        Button = press,
                        ButtonTypeDict = Widgets.ButtonLooks,
                        ButtonClickSFX = FernHollow.Engine.Audio.SoundEvent.Effect("click"),
                        Banner = banner,
                    }
            );
            button.SetButtonType(GenericButton.ButtonType.FancyPositive);
            return button;
        }

        // A card's height in canvas units, its caption's room at its foot included.
        private const float CardsHeight = 330;
        /// <summary>
        /// The picture is built 330 - 64 = 266 high above this room; the name's box takes 56 of it,
        /// which leaves 8 between them.
        /// </summary>
        private const float NameRoom = 64;

        private static BattleSkillCardButton Card(BattleSkillButton activate, Label description, Label skillName)
        {
            // No monster is known yet at this point, so each card starts from the common rarity's
            // layout.
            var monsterCard = MonsterCards.Medium[ERarity.Common].Build().Require<MonsterCard>();
            var name = Widgets.Caption();
            var look = new CanvasGroup();
            var card = new BattleSkillCardButton
            {
                DescriptionText = description,
                CardNameText = name,
                SkillNameText = skillName,
                MonsterCard = monsterCard,
                CardLook = look,
                Button = activate,
            };
            // Add gives back the component it was passed, so the caller gets the card and reaches
            // the object through it. The card goes on last, when its look, press and picture are
            // already in place.
            return new SceneObject("Summon Card", active: false)
            {
                look,
                new ButtonExtended { Colors = Widgets.PressTints },
                new PressSquash(),
                new SceneObject(RoomForCardNames.PictureName)
                {
                    RectTransform.Fill(new(0, NameRoom, 0, 0)),
                    new SummonsStars(),
                    monsterCard.SceneObject,
                },
                new SceneObject("Name") { RectTransform.Bottom(56), name },
            }.Add(card);
        }
    }
}
