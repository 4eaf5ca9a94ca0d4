/*
 * Keeps one value in a save slot and lets screens watch it. A write to Value goes through an
 * equality check, then to the subscribers, then to the slot. The repository base passes reads,
 * writes and the change stream on to a slot that it is given, so it holds no state of its own.
 */
using Dorvel.SaveData;

namespace Zarvo.UserData.Saves;

interface ISingleValueRepository<T>
{
    T Value { get; set; }

    /// <summary>Changes only; the current value is not replayed.</summary>
    Observable<T> OnChanged { get; }
}

/// <summary>A slot with one value. Every change is announced and then saved.</summary>
abstract class SingleValueSaveData<T, TValue> : SaveData<T>, IDeletableSaveData
    where T : SingleValueSaveData<T, TValue>, new()
{
    [NonSerialized]
    readonly Subject<TValue> _onChanged = new();
    TValue _value;

    /// <summary>
    /// Default is read before the derived constructor's body runs, so an override must not depend
    /// on anything set there.
    /// </summary>
    protected SingleValueSaveData() => _value = Default;

    public Observable<TValue> OnChanged => _onChanged;

    public TValue Value
    {
        get => _value;
        set
        {
            // Stops the echo of a two-way binding: a control that shows the new value and reports
            // it back ends here.
            if (EqualityComparer<TValue>.Default.Equals(_value, value))
                return;
            _value = value;
            _onChanged.OnNext(value);
            Save();
        }
    }

    protected abstract TValue Default { get; }
}

abstract class SingleValueSaveDataRepositoryBase<T, TSlot>(TSlot slot) : ISingleValueRepository<T>
    where TSlot : SingleValueSaveData<TSlot, T>, new()
{
    public virtual T Value
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    public virtual Observable<T> OnChanged => slot.OnChanged;
}
