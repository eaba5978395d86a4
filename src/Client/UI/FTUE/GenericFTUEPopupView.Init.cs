/*
 * Turns a display request into a filled pop-up. Init blocks the map, stores the player and quest
 * fields that the closing code reads later, builds the button configs and currency cards, and
 * passes the texts and buttons to Setup. What is shown is driven by the request's variables:
 * records whose display flag isn't true are skipped, and numbers for enums go through DefinedOr.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

public partial class GenericFTUEPopupView
{
    /// <summary>Fills the pop-up from the request and blocks the map behind it.</summary>
    public virtual void Init(ClientShouldDisplayViewAwaitableEvent request)
    {
        // Stored as a field so that the same blocker can be taken off the map again.
        navBlocker = new(this, "GenericFTUEPopupView active");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker.Value);
        currentPlayerContext = request.PlayerContext;
        currentQuestLine = request.GetValue(QuestLineVar);
        currentQuest = request.GetValue(QuestVar);
        currentQuestTask = request.GetValue(QuestTaskVar);

        // An absent value is read as 0, so it gives the enum member with value 0 if there is one,
        // and Default otherwise.
        var modalType = DefinedOr(request.GetValue(ModalTypeVar)?.Int ?? 0, ModalType.Default);
        var buttons = BuildButtonConfigs(request);
        SetUpCurrencyCards(request);
        Setup(
            modalType,
            request.GetValue(HeaderTitleVar) ?? "",
            request.GetValue(BodyTextVar) ?? "",
            null,
            buttons,
            // The cross reports like a button, and then closes the pop-up as a Cancel would.
            [() => InternalOnCloseAsync(-1).Forget(), AnimateCancel]
        );
        // Must be the list whose positions gave the ids in BuildButtonConfigs, because closing
        // code looks a button up by its id.
        CurrentButtonConfigs = buttons.AsReadOnly();
        // Hidden unless the request says true, so a request that doesn't mention the cross shows
        // none.
        CloseButton.SceneObject.SetActive(request.GetValue(ShouldDisplayCloseButtonVar)?.Boolean ?? false);
    }

    private List<GenericButton.GenericButtonConfig> BuildButtonConfigs(ClientShouldDisplayViewAwaitableEvent request)
    {
        var buttons = new List<GenericButton.GenericButtonConfig>(buttonConfigurationVariables.Count);
        foreach (var record in buttonConfigurationVariables)
        {
            if (request.GetValue(record.IsDisplayedVar)?.Boolean != true)
                continue;
            // Taken before the add, so ids follow the shown buttons and not the records: with
            // three records and the second hidden, the third gets id 1. Being declared inside the
            // loop, it gives each click handler its own value.
            var buttonId = buttons.Count;
            var config = new GenericButton.GenericButtonConfig
            {
                Type = DefinedOr(request.GetValue(record.ButtonTypeVar)?.Int ?? 0, GenericButton.ButtonType.Primary),
                CompletionEvent = DefinedOr(
                    request.GetValue(record.CompletionEventVar)?.Int ?? 0,
                    GenericButton.CompletionEvent.None
                ),
                Text = request.GetValue(record.ButtonTextVar) ?? "",
            };
            config.OnClick.Add(() => InternalOnCloseAsync(buttonId).Forget());
            buttons.Add(config);
        }
        return buttons;
    }

    /// <summary>Reuses the cards already in the container, in order, and makes more only when they run out.</summary>
    private void SetUpCurrencyCards(ClientShouldDisplayViewAwaitableEvent request)
    {
        if (itemOrCurrencyCardTemplate is null || itemAndCurrencyCardContainer is null)
            return;
        // The list is borrowed from a pool and goes back when the method ends, so it must not be
        // kept.
        using var collected = ListPool<ItemOrCurrencyCard>.Get();
        foreach (var child in itemAndCurrencyCardContainer.Children)
            if (child.Get<ItemOrCurrencyCard>() is { } found)
                collected.Add(found);
        // A record needs both a true flag and a currency; an absent quantity still shows, as 0.
        // The list is built once because its count is needed before the loop.
        var shown = currencyDisplayVariables
            .Where(record => request.GetValue(record.IsDisplayedVar)?.Boolean == true)
            .Select(record =>
                (
                    Currency: request.GetValue(record.CurrencyDefinitionVar),
                    Quantity: request.GetValue(record.QuantityVar)?.Int ?? 0
                )
            )
            .Where(entry => entry.Currency is not null)
            .ToList();
        // An empty row would still take its place in the window's column, and add a second gap above the buttons.
        itemAndCurrencyCardContainer.SetActive(shown.Count > 0);
        var used = 0;
        foreach (var (currency, quantity) in shown)
        {
            // With three old cards and two entries, two are reused and the third is destroyed
            // below; with one old card and three entries, two are instantiated.
            var card =
                used < collected.Count
                    ? collected[used++]
                    : itemOrCurrencyCardTemplate.Instantiate(itemAndCurrencyCardContainer.Transform);
            // Currency can't be null here, since the filter above dropped such entries.
            card.SetupAsync(new CurrencyResourceAmount(currency!, quantity)).Forget();
        }
        // Cards left from an earlier fill would otherwise still show their old currency.
        foreach (var unused in collected.Skip(used))
            unused.Destroy();
    }

    /// <summary>
    /// Guards against numbers that no enum member has, which a plain cast would let through.
    /// Enum.IsDefined throws if the int doesn't match the enum's underlying type, so T must be an
    /// int-based enum.
    /// </summary>
    private static T DefinedOr<T>(int value, T fallback)
        where T : struct, Enum => Enum.IsDefined(typeof(T), value) ? (T)Enum.ToObject(typeof(T), value) : fallback;
}
