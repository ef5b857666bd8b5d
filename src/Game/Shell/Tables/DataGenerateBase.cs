namespace BubbleRescue.Game;

/// <summary>One entry of the generic table loader: a type that fills itself from one row of its text table.</summary>
public abstract class DataGenerateBase
{
    /// <summary>Fills this entry from the row <paramref name="key"/>; <paramref name="tableName"/> is the type's name
    /// without "Generate".</summary>
    public virtual void LoadData(string tableName, string key) { }
}
