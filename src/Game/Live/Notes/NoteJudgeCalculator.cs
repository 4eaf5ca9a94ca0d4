namespace Zarvo.Live.Notes;

/// <summary>Lists which notes of the song being played are judged, by their places in the song's list.</summary>
sealed class NoteJudgeCalculator
{
    /// <summary>For each note of the list, the first place at which it stands in the list.</summary>
    List<int> _indexList = [];
    List<int> _judgedList = [];

    /// <summary>
    /// Takes the list of the song about to be played. Each song of a medley brings a list of its own, which may be
    /// longer than the one before, and the places listed are always those in the current song's list.
    /// </summary>
    public void Initialize(IReadOnlyList<INote> notes)
    {
        var firstPlaces = new Dictionary<INote, int>(notes.Count, ReferenceEqualityComparer.Instance);
        _indexList = new(notes.Count);
        for (var i = 0; i < notes.Count; i++)
        {
            firstPlaces.TryAdd(notes[i], i);
            _indexList.Add(firstPlaces[notes[i]]);
        }
        _judgedList = new(notes.Count);
    }

    /// <param name="hasCounted">False for a judged note whose result waits until the song reaches it.</param>
    /// <returns>The same list each time, valid until the next call.</returns>
    public List<int> GetJudgedNote(IReadOnlyList<INote> notes, Func<INote, bool> hasCounted)
    {
        // A save may come while the next song of a medley is set up, before its list has been taken.
        if (_indexList.Count != notes.Count)
            Initialize(notes);
        _judgedList.Clear();
        for (var i = 0; i < notes.Count; i++)
            if (notes[i].Judged && hasCounted(notes[i]))
                _judgedList.Add(_indexList[i]);
        return _judgedList;
    }
}
