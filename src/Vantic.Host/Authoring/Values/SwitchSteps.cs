/*
 * Lets an author write a switch as a list of branches and presents it to the core builder as a
 * dictionary. SwitchValues converts in both directions, with Branches as the only store for the
 * cases, and the two concrete classes fix the case type and the input they accept.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

/// <summary>Picks a branch by the piped value. Two branches for one case fail the build.</summary>
public abstract class SwitchValueAssetBuilder<Tcase> : SwitchValueBuilder
{
    /// <summary>Each case and the value it gives.</summary>
    [Authored]
    public List<BranchEntry?>? Branches { get; set; } = [];

    /// <summary>The value when no case matches; a switch needs one.</summary>
    [Authored]
    public override VanticValueBuilder? DefaultValue
    {
        get;
        set => field = VanticValueAssetBuilder.Sharing(field, value);
    }

    public override Dictionary<Either<int, string>, VanticValueBuilder?>? SwitchValues
    {
        // Skips null entries and entries with a null case, then builds a new dictionary, so
        // changes to the result do not reach Branches. A repeated case makes ToDictionary throw.
        get =>
            (Branches ?? [])
                .OfType<BranchEntry>()
                .Where(branch => branch.Case is not null)
                .ToDictionary(
                    branch => Either<int, string>.CastFrom(branch.Case),
                    VanticValueBuilder? (branch) => branch.Value
                );
        // Keeps only pairs whose key holds a Tcase: an int switch drops string keys. A null
        // dictionary sets Branches to null, which the getter reads as no branches.
        set =>
            Branches = value
                ?.Where(pair => pair.Key.Is<Tcase>())
                .Select(
                    BranchEntry? (pair) =>
                        new() { Case = pair.Key.As<Tcase>(), Value = VanticValueAssetBuilder.Copying(null, pair.Value) }
                )
                .ToList();
    }

    public sealed class BranchEntry
    {
        /// <summary>
        /// For an int switch this is a plain int, not a nullable one, so a new entry already has
        /// case 0 and two untouched entries collide.
        /// </summary>
        public Tcase? Case { get; set; }
        public VanticValueAssetBuilder? Value { get; set; }
    }
}

public class IntSwitchValueAssetBuilder : SwitchValueAssetBuilder<int>, IVanticValueAssetBuilderConditionalUsage
{
    public override string Name => "Switch Values By Int";

    public bool Fits(StepPosition at) => at.FollowsExactly<BoxInt>();
}

public class StringSwitchValueAssetBuilder : SwitchValueAssetBuilder<string>, IVanticValueAssetBuilderConditionalUsage
{
    public override string Name => "Switch Values By String";

    public bool Fits(StepPosition at) => at.FollowsExactly<string>();
}
