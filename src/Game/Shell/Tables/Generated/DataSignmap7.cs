namespace BubbleRescue.Game;

/// <summary>The seven daily sign-in gifts.</summary>
public sealed class DataSignmap7 : GeneratedTable<DataSignmap7, Signmap7Key, Signmap7Type>
{
    public override string TableName => "Signmap7";
}
