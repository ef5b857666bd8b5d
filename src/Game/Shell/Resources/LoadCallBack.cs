namespace BubbleRescue.Game;

/// <summary>Told about an asynchronous load every frame; <paramref name="asset"/> is set only once it is done.</summary>
public delegate void LoadCallBack(LoadState state, object? asset);
