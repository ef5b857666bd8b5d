using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The persistent loader behind <see cref="ResourceManager.LoadAsync"/>. Each request takes two frames: the first
/// reports it under way (progress 0) and reads it, the second hands the result over. A callback that throws is logged
/// and its request dropped; the others go on.
/// </summary>
public sealed class ResourceIO : Component
{
    public const string ObjectName = "ResourceIO";

    sealed class Request
    {
        public required string path;
        public required Func<string, object?> load;
        public required LoadCallBack callback;
        public bool read;
        public object? asset;
    }

    readonly List<Request> requests = new();
    readonly List<Request> stepping = new();

    /// <summary>Loads still under way.</summary>
    public int PendingCount => requests.Count;

    internal void Enqueue(string path, Func<string, object?> load, LoadCallBack callback) =>
        requests.Add(new Request { path = path, load = load, callback = callback });

    public override void Update()
    {
        if (requests.Count == 0) return;
        // requests made by a callback wait for the next frame
        stepping.Clear();
        stepping.AddRange(requests);
        foreach (var r in stepping)
        {
            try
            {
                if (!r.read)
                {
                    r.callback(new LoadState(false, 0f), null);
                    r.asset = r.load(r.path);
                    r.read = true;
                    continue;
                }
                requests.Remove(r);
                r.callback(new LoadState(true, 1f), r.asset);
            }
            catch (Exception e)
            {
                requests.Remove(r);
                Log.Error("Asynchronous load of " + r.path + " failed: " + e.Message);
            }
        }
        stepping.Clear();
    }
}
