/*
 * Writes the profile's energy cost for the chosen sink into the label whenever the component is
 * enabled; it does not follow later cost changes.
 */
using System.Globalization;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;

namespace Quillaby.Game.Core;

public sealed class EnergyCostText : Component
{
    public EnergySinkTypes energyCostType;
    public TextLabel? txtEnergyCost;

    protected override void OnEnable()
    {
        if (txtEnergyCost is not null && ProfileManager.Instance is { } profile)
            txtEnergyCost.Text = profile.GetEnergyCost(energyCostType).ToString(CultureInfo.InvariantCulture);
    }
}
