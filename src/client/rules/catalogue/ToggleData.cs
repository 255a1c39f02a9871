namespace Velmorra.Client.Rules;

/// <summary>One rule option. The member names are the keys under which a player's choices are saved.</summary>
public readonly record struct ToggleData(Game.AttributeType attrType, int toggleId)
{
    /// <summary>Whether a desk's list of bare option ids holds this option. A missing list holds nothing.</summary>
    public bool IsIn(IEnumerable<int>? optionIds) => optionIds?.Contains(toggleId) == true;
}
