/*
 * Closes the generic argument classes over concrete types, so that each has a name of its own. The
 * classes hold no logic: those up to Color32 keep a typed value, and the number types from Byte on
 * keep text that is parsed when read. BaseConfiguredAnyActionParam lists them in its table, and a
 * class added here is chosen for its type only once it is listed there too.
 */
using System.Numerics;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace OstrelGames.Tools.Utility;

// The configured arguments by name, one for each type that a configuration can hold as it stands or as text.
public sealed class ConfiguredAnyActionParam_Bool : ConfiguredAnyActionParam<bool>;

public sealed class ConfiguredAnyActionParam_String : ConfiguredAnyActionParam<string>;

public sealed class ConfiguredAnyActionParam_Int : ConfiguredAnyActionParam<int>;

public sealed class ConfiguredAnyActionParam_Float : ConfiguredAnyActionParam<float>;

public sealed class ConfiguredAnyActionParam_Double : ConfiguredAnyActionParam<double>;

public sealed class ConfiguredAnyActionParam_Vector2 : ConfiguredAnyActionParam<Vector2>;

public sealed class ConfiguredAnyActionParam_Vector2Int : ConfiguredAnyActionParam<Vector2Int>;

public sealed class ConfiguredAnyActionParam_Vector3 : ConfiguredAnyActionParam<Vector3>;

public sealed class ConfiguredAnyActionParam_Vector3Int : ConfiguredAnyActionParam<Vector3Int>;

public sealed class ConfiguredAnyActionParam_Quaternion : ConfiguredAnyActionParam<Quaternion>;

public sealed class ConfiguredAnyActionParam_Color : ConfiguredAnyActionParam<Color>;

public sealed class ConfiguredAnyActionParam_Color32 : ConfiguredAnyActionParam<SKColor>;

/// <summary>
/// The text must fit the type's range: "300" does not convert to a byte, so the argument is 0.
/// </summary>
public sealed class ConfiguredAnyActionParam_Byte : ConfiguredAnyActionNumberParam<byte>;

public sealed class ConfiguredAnyActionParam_SByte : ConfiguredAnyActionNumberParam<sbyte>;

public sealed class ConfiguredAnyActionParam_Short : ConfiguredAnyActionNumberParam<short>;

public sealed class ConfiguredAnyActionParam_UShort : ConfiguredAnyActionNumberParam<ushort>;

public sealed class ConfiguredAnyActionParam_UInt : ConfiguredAnyActionNumberParam<uint>;

public sealed class ConfiguredAnyActionParam_Long : ConfiguredAnyActionNumberParam<long>;

public sealed class ConfiguredAnyActionParam_ULong : ConfiguredAnyActionNumberParam<ulong>;

/// <summary>
/// Parsed with invariant separators: "1.5" is 1.5, but "1,5" is 15, because the comma only groups
/// digits.
/// </summary>
public sealed class ConfiguredAnyActionParam_Decimal : ConfiguredAnyActionNumberParam<decimal>;
