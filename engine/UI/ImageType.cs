/*
 * Selects how Image.Populate draws; Simple, being zero, is the default.
 */
namespace Glimmora.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }
