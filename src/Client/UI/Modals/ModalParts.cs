using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The pieces of a dialog's frame that its view drives: what pops in and out is <see cref="Frame"/>.</summary>
public sealed record ModalParts(
    CanvasGroup Group,
    ModalHeader Header,
    ButtonExtended Close,
    Label Body,
    SceneObject Buttons,
    Transform Frame,
    Template<GenericButton> ButtonTemplate
);
