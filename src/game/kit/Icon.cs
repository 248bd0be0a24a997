namespace Quorvane.Game;

/// <summary>The common icons. Each is the file of its name, in lower case, in content/pictures/icons.</summary>
public enum Icon
{
    Coin, Gem, Star, Trophy, Crown, Flag, Club, Ball, Trail, Hole, Shop, Quests, Gift, Video, Cards, Globe, People, Person,
    Clock, Lock, Unlock, Gear, Music, Sound, Display, Marker, Mail, Document, Pencil, Copy, Info, Warning, Offline, Exit, Home, Hand,
    Power, Aim, Guide, Upgrade, Sparkle, Cloud,
    Close, Check, Plus, Back, Forward, Down, Refresh, Play,
}

public static class IconPictures
{
    extension(Icon icon)
    {
        public Picture? Picture => Picture.Get($"icons/{icon.ToString().ToLowerInvariant()}");
    }
}
