/*
 * Holds the colour table as JSON text, in the shape ColorNames.Parse reads: one object whose
 * properties are the rows, each filling a ColorConfigData. ColorNames.NameOf then looks through
 * the parsed rows for the one nearest to a colour and returns its Chinese or English name. A row
 * is therefore a point that colours are matched to, not a range, and adding, moving or removing
 * one can change the names of colours that used to fall to its neighbours.
 */
namespace Glimmora.Level9;

/// <summary>The palette's colour table: the names the game screen gives the picked and mixed colours.</summary>
public static class Level9ColorTable
{
    /// <summary>
    /// Parse ignores the number keys and keeps the rows in text order, which matters because the
    /// earlier row wins a tie. Property names must match ColorConfigData: a field left out keeps
    /// that class's default, such as "Black" or 0. Broken JSON is logged and gives no rows, so
    /// NameOf returns an empty name. Channels run from 0 to 255 and are divided by 255 before
    /// matching. For example, a grey of 0.6 has no hue or saturation, so it lies 0.098 from Grey
    /// (128, or 0.502) and 0.153 from Silver (192, or 0.753), and is named Grey.
    /// </summary>
    public const string Json = """
{
 "1": {
  "ColorName": "黑色",
  "ColorR": 0,
  "ColorG": 0,
  "ColorB": 0,
  "English": "Black"
 },
 "2": {
  "ColorName": "白色",
  "ColorR": 255,
  "ColorG": 255,
  "ColorB": 255,
  "English": "White"
 },
 "3": {
  "ColorName": "灰色",
  "ColorR": 128,
  "ColorG": 128,
  "ColorB": 128,
  "English": "Grey"
 },
 "4": {
  "ColorName": "银灰色",
  "ColorR": 192,
  "ColorG": 192,
  "ColorB": 192,
  "English": "Silver"
 },
 "5": {
  "ColorName": "红色",
  "ColorR": 230,
  "ColorG": 30,
  "ColorB": 40,
  "English": "Red"
 },
 "6": {
  "ColorName": "深红色",
  "ColorR": 140,
  "ColorG": 10,
  "ColorB": 25,
  "English": "Crimson"
 },
 "7": {
  "ColorName": "玫瑰红",
  "ColorR": 230,
  "ColorG": 60,
  "ColorB": 110,
  "English": "Rose"
 },
 "8": {
  "ColorName": "粉红色",
  "ColorR": 250,
  "ColorG": 170,
  "ColorB": 190,
  "English": "Pink"
 },
 "9": {
  "ColorName": "珊瑚色",
  "ColorR": 250,
  "ColorG": 128,
  "ColorB": 100,
  "English": "Coral"
 },
 "10": {
  "ColorName": "橙色",
  "ColorR": 250,
  "ColorG": 140,
  "ColorB": 20,
  "English": "Orange"
 },
 "11": {
  "ColorName": "杏色",
  "ColorR": 250,
  "ColorG": 200,
  "ColorB": 150,
  "English": "Apricot"
 },
 "12": {
  "ColorName": "棕色",
  "ColorR": 140,
  "ColorG": 80,
  "ColorB": 40,
  "English": "Brown"
 },
 "13": {
  "ColorName": "巧克力色",
  "ColorR": 90,
  "ColorG": 50,
  "ColorB": 30,
  "English": "Chocolate"
 },
 "14": {
  "ColorName": "金色",
  "ColorR": 230,
  "ColorG": 190,
  "ColorB": 40,
  "English": "Gold"
 },
 "15": {
  "ColorName": "黄色",
  "ColorR": 250,
  "ColorG": 230,
  "ColorB": 40,
  "English": "Yellow"
 },
 "16": {
  "ColorName": "柠檬黄",
  "ColorR": 240,
  "ColorG": 250,
  "ColorB": 120,
  "English": "Lemon"
 },
 "17": {
  "ColorName": "奶油色",
  "ColorR": 250,
  "ColorG": 240,
  "ColorB": 200,
  "English": "Cream"
 },
 "18": {
  "ColorName": "橄榄绿",
  "ColorR": 128,
  "ColorG": 128,
  "ColorB": 30,
  "English": "Olive"
 },
 "19": {
  "ColorName": "黄绿色",
  "ColorR": 170,
  "ColorG": 220,
  "ColorB": 50,
  "English": "Lime"
 },
 "20": {
  "ColorName": "绿色",
  "ColorR": 40,
  "ColorG": 170,
  "ColorB": 60,
  "English": "Green"
 },
 "21": {
  "ColorName": "深绿色",
  "ColorR": 20,
  "ColorG": 90,
  "ColorB": 40,
  "English": "Forest green"
 },
 "22": {
  "ColorName": "薄荷绿",
  "ColorR": 150,
  "ColorG": 230,
  "ColorB": 190,
  "English": "Mint"
 },
 "23": {
  "ColorName": "青色",
  "ColorR": 30,
  "ColorG": 200,
  "ColorB": 200,
  "English": "Cyan"
 },
 "24": {
  "ColorName": "孔雀蓝",
  "ColorR": 0,
  "ColorG": 120,
  "ColorB": 130,
  "English": "Teal"
 },
 "25": {
  "ColorName": "天蓝色",
  "ColorR": 120,
  "ColorG": 190,
  "ColorB": 240,
  "English": "Sky blue"
 },
 "26": {
  "ColorName": "蓝色",
  "ColorR": 30,
  "ColorG": 90,
  "ColorB": 220,
  "English": "Blue"
 },
 "27": {
  "ColorName": "海军蓝",
  "ColorR": 20,
  "ColorG": 30,
  "ColorB": 100,
  "English": "Navy"
 },
 "28": {
  "ColorName": "宝石蓝",
  "ColorR": 60,
  "ColorG": 60,
  "ColorB": 200,
  "English": "Sapphire"
 },
 "29": {
  "ColorName": "薰衣草紫",
  "ColorR": 180,
  "ColorG": 160,
  "ColorB": 230,
  "English": "Lavender"
 },
 "30": {
  "ColorName": "紫色",
  "ColorR": 130,
  "ColorG": 50,
  "ColorB": 180,
  "English": "Purple"
 },
 "31": {
  "ColorName": "紫罗兰",
  "ColorR": 190,
  "ColorG": 90,
  "ColorB": 220,
  "English": "Violet"
 },
 "32": {
  "ColorName": "洋红色",
  "ColorR": 220,
  "ColorG": 40,
  "ColorB": 180,
  "English": "Magenta"
 },
 "33": {
  "ColorName": "桃红色",
  "ColorR": 240,
  "ColorG": 120,
  "ColorB": 160,
  "English": "Peach pink"
 },
 "34": {
  "ColorName": "酒红色",
  "ColorR": 110,
  "ColorG": 20,
  "ColorB": 50,
  "English": "Wine"
 },
 "35": {
  "ColorName": "米色",
  "ColorR": 225,
  "ColorG": 210,
  "ColorB": 180,
  "English": "Beige"
 },
 "36": {
  "ColorName": "卡其色",
  "ColorR": 190,
  "ColorG": 170,
  "ColorB": 110,
  "English": "Khaki"
 }
}
""";
}
