using System.ComponentModel;
using System.Globalization;

namespace Zarvo.LiveMain;

/// <summary>
/// Converts a skill number's own type from and to its unsigned value, for the tools and bindings that go through a
/// type converter. Every other source or target is left to the general converter.
/// </summary>
public abstract class SkillValueConverter<T>(Func<uint, T> wrap, Func<T, uint> unwrap) : TypeConverter
    where T : struct
{
    public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
        sourceType == typeof(T) || sourceType == typeof(uint) || base.CanConvertFrom(context, sourceType);

    public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) =>
        destinationType == typeof(T) || destinationType == typeof(uint) || base.CanConvertTo(context, destinationType);

    public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) =>
        value switch
        {
            T own => own,
            uint number => wrap(number),
            _ => base.ConvertFrom(context, culture, value),
        };

    public override object? ConvertTo(
        ITypeDescriptorContext? context,
        CultureInfo? culture,
        object? value,
        Type destinationType
    ) =>
        value is T own && destinationType == typeof(uint) ? unwrap(own)
        : value is T && destinationType == typeof(T) ? value
        : base.ConvertTo(context, culture, value, destinationType);
}
