using System.Runtime.CompilerServices;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Primitive values of a read save as the typed values a constructor asks for, without boxing.</summary>
/// <remarks>Each test of <c>typeof(T)</c> is settled when the method is compiled for a value type, so only the matching branch remains.</remarks>
internal static class PrimitiveTypes
{
    /// <summary>Whether the items of an array of <paramref name="primitive"/> are exactly <typeparamref name="T"/> values.</summary>
    public static bool Matches<T>(WirePrimitive primitive) => primitive switch
    {
        WirePrimitive.Boolean => typeof(T) == typeof(bool),
        WirePrimitive.Byte => typeof(T) == typeof(byte),
        WirePrimitive.SByte => typeof(T) == typeof(sbyte),
        WirePrimitive.Int16 => typeof(T) == typeof(short),
        WirePrimitive.UInt16 => typeof(T) == typeof(ushort),
        WirePrimitive.Int32 => typeof(T) == typeof(int),
        WirePrimitive.UInt32 => typeof(T) == typeof(uint),
        WirePrimitive.Int64 => typeof(T) == typeof(long),
        WirePrimitive.UInt64 => typeof(T) == typeof(ulong),
        WirePrimitive.Single => typeof(T) == typeof(float),
        WirePrimitive.Double => typeof(T) == typeof(double),
        _ => false,
    };

    /// <summary>The value as a <typeparamref name="T"/> when it is exactly one.</summary>
    public static bool TryGet<T>(StoredValue value, out T result)
    {
        result = default!;
        var bits = value.Bits;
        switch (value.Kind)
        {
            case StoredKind.Boolean when typeof(T) == typeof(bool):
                var flag = bits != 0;
                result = Unsafe.As<bool, T>(ref flag);
                return true;
            case StoredKind.Byte when typeof(T) == typeof(byte):
            case StoredKind.SByte when typeof(T) == typeof(sbyte):
            case StoredKind.Char when typeof(T) == typeof(char):
            case StoredKind.Int16 when typeof(T) == typeof(short):
            case StoredKind.UInt16 when typeof(T) == typeof(ushort):
            case StoredKind.Int32 when typeof(T) == typeof(int):
            case StoredKind.UInt32 when typeof(T) == typeof(uint):
            case StoredKind.Single when typeof(T) == typeof(float):
            case StoredKind.Int64 when typeof(T) == typeof(long):
            case StoredKind.UInt64 when typeof(T) == typeof(ulong):
            case StoredKind.Double when typeof(T) == typeof(double):
                result = Narrow<T>(bits);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The low bytes of the bits as a value of <typeparamref name="T"/>'s size; the size is known when the method is compiled.</summary>
    private static T Narrow<T>(long bits)
    {
        switch (Unsafe.SizeOf<T>())
        {
            case sizeof(byte):
                var one = (byte)bits;
                return Unsafe.As<byte, T>(ref one);
            case sizeof(short):
                var two = (short)bits;
                return Unsafe.As<short, T>(ref two);
            case sizeof(int):
                var four = (int)bits;
                return Unsafe.As<int, T>(ref four);
            default:
                return Unsafe.As<long, T>(ref bits);
        }
    }

    /// <summary>The value boxed, for the decoded form.</summary>
    public static object Box(StoredValue value) => value.Kind switch
    {
        StoredKind.Boolean => value.Bits != 0,
        StoredKind.Byte => (byte)value.Bits,
        StoredKind.SByte => (sbyte)value.Bits,
        StoredKind.Char => (char)value.Bits,
        StoredKind.Int16 => (short)value.Bits,
        StoredKind.UInt16 => (ushort)value.Bits,
        StoredKind.Int32 => (int)value.Bits,
        StoredKind.UInt32 => (uint)value.Bits,
        StoredKind.Int64 => value.Bits,
        StoredKind.UInt64 => (ulong)value.Bits,
        StoredKind.Single => BitConverter.Int32BitsToSingle((int)value.Bits),
        StoredKind.Double => BitConverter.Int64BitsToDouble(value.Bits),
        _ => throw new InvalidOperationException($"a {value.Kind} is not a primitive"),
    };
}
