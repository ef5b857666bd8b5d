namespace BubbleRescue.Fuzz;

/// <summary>What a reader did with one input: took it (and what it made of it passed the checks) or refused it the documented way.</summary>
public enum Verdict { Accepted, Refused }

/// <summary>A reader taking something wrong for sound: what it made of a damaged input breaks a rule.</summary>
public sealed class FuzzFault(string message) : Exception(message);

/// <summary>
/// One reader of outside input under test: the sound inputs the damaged ones are made from, and the read itself,
/// which answers <see cref="Verdict"/>, throws <see cref="FuzzFault"/> when the result breaks a rule, and throws
/// nothing else: any other exception is a fault of the reader.
/// </summary>
public sealed class FuzzTarget(string name, IReadOnlyList<string> seeds, Func<string, Verdict> read, Func<Mutator, string, string, string>? mutate = null)
{
    public string Name => name;
    public IReadOnlyList<string> Seeds => seeds;
    public Verdict Read(string input) => read(input);
    public string Mutate(Mutator m, string input, string other) => mutate != null ? mutate(m, input, other) : m.Mutate(input, other);
}
