namespace Zarvo.Content;

/// <param name="Motif">What its icon shows.</param>
sealed record Souvenir(uint Id, Cast Cast, string Name, string ResourceName, string Motif, string Description);

/// <summary>A keepsake from each team's leader, and one from the staff, whom no list of casts shows.</summary>
static class Souvenirs
{
    public static readonly Souvenir[] All =
    [
        new(2001, Casts.Get(1), "黃銅小提燈", "souvenir_lantern", "a lantern", "燈也親手修好的提燈，光線很暖。"),
        new(2002, Casts.Get(2), "天鵝音樂盒", "souvenir_music_box", "a music box", "澪小時候練舞時聽的音樂盒。"),
        new(2003, Casts.Get(3), "緋紅面具", "souvenir_mask", "a half mask", "朔第一次主演時戴的面具。"),
        new(2004, Casts.Get(4), "柚子果醬", "souvenir_jam", "a jar of jam", "柚熬了一整晚的果醬，標籤是手寫的。"),
        new(2005, Casts.Get(5), "港口的明信片", "souvenir_postcard", "a postcard", "紫苑一直沒有寄出去的明信片。"),
        new(2006, Casts.Get(101), "後台的舊鑰匙", "souvenir_key", "an old key", "柏叔保管了三十年的後台鑰匙。"),
    ];
}
