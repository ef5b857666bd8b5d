using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>
/// An enumeration value as a bus key: the enumeration type and the raw value, so equal numbers of different
/// enumerations stay different keys. Built without boxing from a generic enum argument.
/// </summary>
readonly record struct EventKey(Type EnumType, long Value)
{
    public static EventKey Of<T>(T value) where T : struct, Enum => new(typeof(T), Bits(value));

    public static EventKey Of(Enum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        long bits = value.GetTypeCode() == TypeCode.UInt64 ? unchecked((long)Convert.ToUInt64(value)) : Convert.ToInt64(value);
        return new EventKey(value.GetType(), bits);
    }

    // same widening as Convert.ToInt64 above (signed types sign-extend, unsigned zero-extend)
    static long Bits<T>(T v) where T : struct, Enum => Type.GetTypeCode(typeof(T)) switch
    {
        TypeCode.SByte => Unsafe.As<T, sbyte>(ref v),
        TypeCode.Byte => Unsafe.As<T, byte>(ref v),
        TypeCode.Int16 => Unsafe.As<T, short>(ref v),
        TypeCode.UInt16 => Unsafe.As<T, ushort>(ref v),
        TypeCode.Int32 => Unsafe.As<T, int>(ref v),
        TypeCode.UInt32 => Unsafe.As<T, uint>(ref v),
        _ => Unsafe.As<T, long>(ref v),
    };

    public override string ToString() => Enum.ToObject(EnumType, Value).ToString() ?? "";
}
