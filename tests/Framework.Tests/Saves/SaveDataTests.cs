using System.Numerics;
using System.Text;
using Dorvel;
using Dorvel.SaveData;

namespace Framework.Tests;

public sealed class SaveDataTests : EngineTest
{
    readonly record struct Mark(uint Id, DayOfWeek Day);

    sealed class Page(int number)
    {
        public int Number => number;
    }

    sealed class Diary : SaveData<Diary>
    {
        readonly List<Mark> _marks = [];

        [NonSerialized]
        public int Scratch;

        public string Title { get; set; } = "untitled";
        public Dictionary<uint, Page> Pages { get; } = [];
        public (int Row, Vector2 At) Cursor { get; set; }
        public Mark? Pinned { get; set; }
        public List<Mark> Marks => _marks;
    }

    /// <summary>A slot for each kind of what it holds.</summary>
    sealed class Shelf<TItem>
    {
        public sealed class Slot : SaveData<Slot>
        {
            public string Label = "";
        }
    }

    [Fact]
    public void Every_field_is_there_after_a_restart_and_none_is_readable()
    {
        var diary = new Diary
        {
            Title = "Rehearsal",
            Scratch = 9,
            Cursor = (2, new(1, 0.5f)),
            Pinned = new(4, DayOfWeek.Monday),
        };
        diary.Marks.Add(new(3, DayOfWeek.Friday));
        diary.Pages[8] = new(12);
        diary.Save();

        Device.Mount(Path.Combine(Folder, "device"));
        var loaded = Diary.Load();

        Assert.Equal(
            ("Rehearsal", 0, diary.Cursor, diary.Pinned),
            (loaded.Title, loaded.Scratch, loaded.Cursor, loaded.Pinned)
        );
        Assert.Equal(diary.Marks, loaded.Marks);
        Assert.Equal(12, loaded.Pages[8].Number);
        var stored = Convert.FromBase64String(Preferences.GetString(Diary.SaveDataKey));
        Assert.DoesNotContain("Rehearsal", Encoding.Latin1.GetString(stored));
    }

    /// <summary>Each save is encrypted afresh and reaches the device, even when the record has not changed.</summary>
    [Fact]
    public void Saving_the_same_record_twice_stores_two_texts_that_read_the_same()
    {
        var diary = new Diary { Title = "Rehearsal" };
        diary.Save();
        var file = Directory
            .GetFiles(Path.Combine(Folder, "device"), "preferences.json", SearchOption.AllDirectories)
            .Single();
        var first = Preferences.GetString(Diary.SaveDataKey);
        var written = File.GetLastWriteTimeUtc(file).AddHours(-1);
        File.SetLastWriteTimeUtc(file, written);

        diary.Save();
        var second = Preferences.GetString(Diary.SaveDataKey);
        Assert.NotEqual(first, second);
        Assert.NotEqual(written, File.GetLastWriteTimeUtc(file));

        Device.Mount(Path.Combine(Folder, "device"));
        Assert.Equal(second, Preferences.GetString(Diary.SaveDataKey));
        Preferences.SetString(Diary.SaveDataKey, first);
        var fromFirst = Diary.Load();
        Preferences.SetString(Diary.SaveDataKey, second);
        Assert.Equal(("Rehearsal", "Rehearsal"), (fromFirst.Title, Diary.Load().Title));
    }

    sealed class Ticket : SaveData<Ticket>
    {
        public uint Seat = 12;
        string _row = "B";

        public string Row => _row;
    }

    /// <summary>
    /// The stored text is the base64 of a 16-byte IV and then the AES-CBC text, under the configured save-data key, of
    /// the record's compact JSON with one member per field.
    /// </summary>
    [Fact]
    public void A_slot_is_stored_as_an_iv_and_the_aes_text_of_its_fields_json()
    {
        new Ticket().Save();

        var stored = Convert.FromBase64String(Preferences.GetString(Ticket.SaveDataKey));
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = Convert.FromBase64String(Config.Instance.SaveDataCryptoKey);
        var json = aes.DecryptCbc(stored.AsSpan(16), stored.AsSpan(0, 16));
        Assert.Equal("""{"Seat":12,"_row":"B"}""", Encoding.UTF8.GetString(json));
    }

    [Fact]
    public void A_field_that_an_older_version_did_not_store_keeps_its_default() =>
        Assert.Equal("untitled", FieldJson.Read<Diary>("""{"_marks":[],"Removed":1}""").Title);

    [Fact]
    public void Each_server_has_its_own_slots()
    {
        SaveDataKey.SaveDataKeyOption = "https://one/";
        new Diary { Title = "one" }.Save();

        SaveDataKey.SaveDataKeyOption = "https://two/";
        Assert.Equal("untitled", Diary.Load().Title);
        Assert.False(Diary.IsExist);

        SaveDataKey.SaveDataKeyOption = "https://one/";
        Assert.Equal("one", Diary.Load().Title);
    }

    /// <summary>A slot's key is the base64 of its type's full name and the server's address, which stored slots keep.</summary>
    [Theory]
    [InlineData(null, true, "")]
    [InlineData("", true, "")]
    [InlineData("https://one/", true, "https://one/")]
    [InlineData("https://one/", false, "")]
    public void A_slot_is_stored_under_its_type_and_the_servers_address(string? option, bool useOption, string suffix)
    {
        SaveDataKey.SaveDataKeyOption = option;
        Diary.UseSaveDataKey = useOption;
        try
        {
            var key = "Framework.Tests.SaveDataTests+Diary" + suffix;
            Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes(key)), Diary.SaveDataKey);
            Assert.False(Diary.IsExist);
            Assert.Equal("untitled", Diary.Load().Title);
            Assert.False(Diary.IsExist);
        }
        finally
        {
            Diary.UseSaveDataKey = true;
        }
    }

    /// <summary>
    /// A slot of a generic type names its arguments without their assemblies, whose versions change with an update,
    /// and each argument has a slot of its own.
    /// </summary>
    [Fact]
    public void A_generic_slot_is_stored_under_its_arguments_names_alone()
    {
        Assert.Equal(
            Convert.ToBase64String(
                Encoding.UTF8.GetBytes(
                    "Framework.Tests.SaveDataTests+Shelf`1+Slot[[System.Collections.Generic.List`1[[System.Uri]]]]"
                )
            ),
            Shelf<List<Uri>>.Slot.SaveDataKey
        );
        Assert.Contains("Version=", typeof(Shelf<List<Uri>>.Slot).FullName);

        new Shelf<Uri>.Slot { Label = "address" }.Save();
        Assert.Equal(("address", ""), (Shelf<Uri>.Slot.Load().Label, Shelf<string>.Slot.Load().Label));
    }

    /// <summary>
    /// Whatever step fails, text, cipher or record, the slot's key and the cause are told, and the stored text stays.
    /// </summary>
    [Theory]
    [InlineData("text")]
    [InlineData("cipher")]
    [InlineData("json")]
    [InlineData("null")]
    public void A_damaged_slot_names_its_key_and_is_left_alone(string damage)
    {
        var stored = damage switch
        {
            "text" => "not base64",
            "cipher" => Convert.ToBase64String(new byte[20]),
            "json" => Convert.ToBase64String(SaveDataManager.Cipher.Encrypt("{not json"u8.ToArray())),
            _ => Convert.ToBase64String(SaveDataManager.Cipher.Encrypt("null"u8.ToArray())),
        };
        Preferences.SetString(Diary.SaveDataKey, stored);

        var error = Assert.Throws<SaveDataSerializeException>(Diary.Load);
        Assert.Equal(
            (Diary.SaveDataKey, error.InnerException!.Message, stored),
            (error.SaveDataKey, error.Message, Preferences.GetString(Diary.SaveDataKey))
        );
    }

    /// <summary>
    /// Deleting a slot removes its entry and reaches the device at once; deleting everything also takes what is no
    /// slot.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deleting_reaches_the_device_at_once(bool isAll)
    {
        new Diary { Title = "kept" }.Save();
        new Ticket().Save();
        Preferences.SetString("volume", "7");
        Preferences.Save();

        if (isAll)
            SaveDataManager.DeleteAll();
        else
            Diary.Delete();

        Device.Mount(Path.Combine(Folder, "device"));
        Assert.Equal(
            (false, !isAll, isAll ? "" : "7"),
            (Diary.IsExist, Ticket.IsExist, Preferences.GetString("volume"))
        );
        Assert.Equal("untitled", Diary.Load().Title);
    }
}
